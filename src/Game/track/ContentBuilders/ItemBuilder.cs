/*
 * Registers a template for each mix of skin, good or bad side, size and look, and builds the item
 * when its factory runs. Register takes a drawing delegate from Looks and a factor from Scales and
 * binds both into a factory around Build. Build makes the root with its trigger, view and shadow,
 * then lets the delegate add the visible parts to a scaled child. The drawing methods work at unit
 * scale with the item's base near y = 0, so they need not know the size. Skins, Sizes, Scales and
 * Looks are tables that must stay in step.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using static Brambor.TrackArt;

namespace Brambor;

/// <summary>
/// Builds the track items of every skin: good things (hearts, flowers, gifts, balloons, trophies)
/// and bad things (storm clouds, broken hearts, bombs, spiky balls, rain clouds) in three sizes,
/// each with its stress trigger on the root. Template names are "{skin}{Good|Bad}{S|M|L}{n}".
/// </summary>
public static class ItemBuilder
{
    /// <summary>
    /// Each skin needs an entry under the same key in Looks, or Register throws on the lookup.
    /// </summary>
    public static readonly string[] Skins = ["Casual", "Party", "Sport"];
    /// <summary>
    /// Runs parallel to Scales: the same index picks the letter in the name and the factor of the
    /// model. TrackEffectBuilder also reads Scales, for indexes 0 to 2.
    /// </summary>
    public static readonly string[] Sizes = ["S", "M", "L"];
    // The largest items stay under the gameplay camera's path.
    public static readonly float[] Scales = [1.25f, 1.6f, 1.9f];

    /// <summary>
    /// Each array needs at least two looks, since Register asks for n = 1 and 2 and reads index n -
    /// 1. Further entries would go unregistered until that loop is widened. The order matters as
    /// well: swapping two looks changes what an existing template name shows.
    /// </summary>
    private static readonly Dictionary<string, (Action<SceneObject>[] Good, Action<SceneObject>[] Bad)> Looks = new()
    {
        ["Casual"] = ([l => Heart(l, HeartRed), Flower], [l => Cloud(l, Storm, lightning: true), BrokenHeart]),
        ["Party"] = ([Gift, l => Balloon(l, Petal)], [Bomb, l => SpikyBall(l, Soot, Spike)]),
        ["Sport"] = ([Trophy, l => Balloon(l, Teal)], [l => SpikyBall(l, Bruise, Ember), l => Cloud(l, StormDark, lightning: false)]),
    };

    /// <summary>
    /// Size is an index from 0 and n counts from 1, so ("Party", Bad, 2, 1) gives "PartyBadL1". The
    /// side's enum name becomes part of the text, so renaming the enum member renames the
    /// templates.
    /// </summary>
    public static string Name(string skin, StressType side, int size, int n) => $"{skin}{side}{Sizes[size]}{n}";

    /// <summary>
    /// Three skins, two sides, three sizes and two looks make 36 templates.
    /// </summary>
    public static void Register()
    {
        foreach (var skin in Skins)
        foreach (var side in new[] { StressType.Good, StressType.Bad })
        for (int size = 0; size < Sizes.Length; size++)
        for (int n = 1; n <= 2; n++)
        {
            // These locals are declared inside the innermost loop, so each factory captures its
            // own copies. Capturing size or n directly would leave all the factories with the
            // loop's final values.
            string name = Name(skin, side, size, n);
            var looks = Looks[skin];
            var look = (side == StressType.Good ? looks.Good : looks.Bad)[n - 1];
            float scale = Scales[size];
            Templates.Register(name, () => Build(name, look, scale));
        }
    }

    private static SceneObject Build(string name, Action<SceneObject> look, float scale)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Sensor };
        root.AddComponent<ItemView>();
        var collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        // The root itself stays unscaled, so the collider's radius and centre are scaled by hand
        // to match the look. Size L has scale 1.9: the radius is 1.14, the centre sits at y = 1.9,
        // and the sphere's underside is at 0.76.
        collider.Radius = 0.6f * scale;
        collider.Center = new Vector3(0f, 1f * scale, 0f);
        var trigger = root.AddComponent<StressTrigger>();
        trigger.TriggerCollider = collider;
        var view = new SceneObject("Look", root);
        // The scale sits on this child alone. Putting it on the root would scale the collider and
        // shadow a second time.
        view.Transform.LocalScale = new Vector3(scale);
        look(view);
        root.AddComponent<BlobShadow>().Radius = 0.45f * scale;
        return root;
    }

    private static void Heart(SceneObject l, Color color)
    {
        Part(l, PrimitiveShape.Sphere, new(-0.2f, 1.2f, 0f), new(0.5f, 0.5f, 0.4f), color);
        Part(l, PrimitiveShape.Sphere, new(0.2f, 1.2f, 0f), new(0.5f, 0.5f, 0.4f), color);
        // Turned 45 degrees about z, the cube stands on a corner and forms the heart's point below
        // the two round lobes. Half its diagonal is about 0.35, so the tip reaches down to about y
        // = 0.63.
        Part(l, PrimitiveShape.Cube, new(0f, 0.98f, 0f), new(0.5f, 0.5f, 0.36f), color, new(0f, 0f, 45f));
        Part(l, PrimitiveShape.Sphere, new(-0.2f, 1.3f, -0.16f), new(0.14f, 0.1f, 0.08f), White);
    }

    private static void BrokenHeart(SceneObject l)
    {
        var left = new SceneObject("LeftHalf", l);
        left.Transform.LocalPosition = new(-0.1f, 0f, 0f);
        // The half turns about its own origin at the item's base, not about its middle, so the gap
        // widens upwards: at height 1.2 a 14 degree tilt moves it about 0.29 sideways. The right
        // half tilts the other way and sits 0.05 lower, which makes the break uneven.
        left.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, 14f);
        Part(left, PrimitiveShape.Sphere, new(-0.2f, 1.2f, 0f), new(0.5f, 0.5f, 0.4f), Bruise);
        Part(left, PrimitiveShape.Cube, new(-0.12f, 0.98f, 0f), new(0.25f, 0.5f, 0.36f), Bruise, new(0f, 0f, 45f));
        var right = new SceneObject("RightHalf", l);
        right.Transform.LocalPosition = new(0.1f, -0.05f, 0f);
        right.Transform.LocalRotation = MathUtil.FromEuler(0f, 0f, -14f);
        Part(right, PrimitiveShape.Sphere, new(0.2f, 1.2f, 0f), new(0.5f, 0.5f, 0.4f), Bruise);
        Part(right, PrimitiveShape.Cube, new(0.12f, 0.98f, 0f), new(0.25f, 0.5f, 0.36f), Bruise, new(0f, 0f, 45f));
        Part(l, PrimitiveShape.Cube, new(0f, 1.08f, -0.1f), new(0.05f, 0.6f, 0.05f), Soot, new(0f, 0f, 20f));
    }

    private static void Flower(SceneObject l)
    {
        Part(l, PrimitiveShape.Cylinder, new(0f, 0.5f, 0f), new(0.07f, 0.95f, 0.07f), Leaf);
        Part(l, PrimitiveShape.Sphere, new(0.16f, 0.45f, 0f), new(0.26f, 0.1f, 0.14f), Leaf, new(0f, 0f, 25f));
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees place six petals in an upright ring in the XY plane. The even
            // count lets the two colours alternate all the way round.
            float a = i * MathF.PI / 3f;
            Part(l, PrimitiveShape.Sphere, new(0.26f * MathF.Cos(a), 1.1f + 0.26f * MathF.Sin(a), 0f), new(0.3f, 0.3f, 0.12f), i % 2 == 0 ? Petal : Blush);
        }
        // Moved towards -Z and thicker than the petals, so the flower's centre stands out in front
        // of them on that side.
        Part(l, PrimitiveShape.Sphere, new(0f, 1.1f, -0.05f), new(0.24f, 0.24f, 0.16f), Sun);
    }

    private static void Gift(SceneObject l)
    {
        Part(l, PrimitiveShape.Cube, new(0f, 0.7f, 0f), new(0.8f, 0.7f, 0.8f), Teal);
        Part(l, PrimitiveShape.Cube, new(0f, 1.08f, 0f), new(0.88f, 0.12f, 0.88f), Lilac);
        // The two ribbon strips cross at the middle and are 0.84 long against the box's 0.8, so
        // they show 0.02 beyond its sides instead of being hidden inside.
        Part(l, PrimitiveShape.Cube, new(0f, 0.74f, 0f), new(0.16f, 0.8f, 0.84f), Gold);
        Part(l, PrimitiveShape.Cube, new(0f, 0.74f, 0f), new(0.84f, 0.8f, 0.16f), Gold);
        Part(l, PrimitiveShape.Sphere, new(-0.14f, 1.24f, 0f), new(0.26f, 0.18f, 0.12f), Gold, new(0f, 0f, 30f));
        Part(l, PrimitiveShape.Sphere, new(0.14f, 1.24f, 0f), new(0.26f, 0.18f, 0.12f), Gold, new(0f, 0f, -30f));
    }

    private static void Balloon(SceneObject l, Color color)
    {
        Part(l, PrimitiveShape.Sphere, new(0f, 1.3f, 0f), new(0.62f, 0.74f, 0.62f), color);
        Part(l, PrimitiveShape.Sphere, new(-0.12f, 1.45f, -0.24f), new(0.14f, 0.18f, 0.08f), White);
        // The half turn about x points the cone down, closing the balloon where the string begins.
        Part(l, PrimitiveShape.Cone, new(0f, 0.92f, 0f), new(0.12f, 0.1f, 0.12f), color, new(180f, 0f, 0f));
        Part(l, PrimitiveShape.Cylinder, new(0f, 0.45f, 0f), new(0.02f, 0.85f, 0.02f), White);
    }

    private static void Trophy(SceneObject l)
    {
        Part(l, PrimitiveShape.Cube, new(0f, 0.15f, 0f), new(0.5f, 0.2f, 0.5f), Lilac);
        Part(l, PrimitiveShape.Cylinder, new(0f, 0.45f, 0f), new(0.1f, 0.4f, 0.1f), Gold);
        Part(l, PrimitiveShape.Cylinder, new(0f, 0.95f, 0f), new(0.52f, 0.32f, 0.52f), Gold);
        Part(l, PrimitiveShape.Sphere, new(0f, 0.66f, 0f), new(0.5f, 0.3f, 0.5f), Gold);
        Part(l, PrimitiveShape.Sphere, new(-0.34f, 1f, 0f), new(0.12f, 0.28f, 0.12f), Gold);
        Part(l, PrimitiveShape.Sphere, new(0.34f, 1f, 0f), new(0.12f, 0.28f, 0.12f), Gold);
        Part(l, PrimitiveShape.Sphere, new(0f, 1.3f, 0f), new(0.22f, 0.22f, 0.22f), HeartRed);
    }

    private static void Cloud(SceneObject l, Color color, bool lightning)
    {
        Part(l, PrimitiveShape.Sphere, new(0f, 1.35f, 0f), new(0.62f, 0.52f, 0.5f), color);
        Part(l, PrimitiveShape.Sphere, new(-0.34f, 1.22f, 0f), new(0.46f, 0.38f, 0.42f), color);
        Part(l, PrimitiveShape.Sphere, new(0.36f, 1.24f, 0f), new(0.48f, 0.4f, 0.42f), color);
        Part(l, PrimitiveShape.Sphere, new(0.12f, 1.55f, 0.05f), new(0.4f, 0.34f, 0.36f), color);
        // The flag picks what hangs below the cloud. The two bolt pieces lean 25 degrees in
        // opposite directions to make a zigzag; otherwise three drops fall at x = -0.3, 0 and 0.3,
        // the middle one 0.1 lower.
        if (lightning)
        {
            Part(l, PrimitiveShape.Cube, new(0.04f, 0.86f, 0f), new(0.1f, 0.36f, 0.06f), Bolt, new(0f, 0f, -25f));
            Part(l, PrimitiveShape.Cube, new(-0.02f, 0.56f, 0f), new(0.1f, 0.34f, 0.06f), Bolt, new(0f, 0f, 25f));
        }
        else
        {
            for (int i = 0; i < 3; i++)
                Part(l, PrimitiveShape.Capsule, new(-0.3f + 0.3f * i, 0.75f - 0.1f * (i % 2), 0f), new(0.07f, 0.14f, 0.07f), Rain);
        }
    }

    private static void Bomb(SceneObject l)
    {
        Part(l, PrimitiveShape.Sphere, new(0f, 0.9f, 0f), new(0.8f, 0.8f, 0.8f), Soot);
        Part(l, PrimitiveShape.Sphere, new(-0.18f, 1.08f, -0.3f), new(0.14f, 0.14f, 0.06f), White);
        Part(l, PrimitiveShape.Cylinder, new(0f, 1.36f, 0f), new(0.16f, 0.08f, 0.16f), StormDark);
        Part(l, PrimitiveShape.Cylinder, new(0.06f, 1.5f, 0f), new(0.03f, 0.1f, 0.03f), Gold, new(0f, 0f, -25f));
        Part(l, PrimitiveShape.Sphere, new(0.12f, 1.62f, 0f), new(0.14f, 0.14f, 0.14f), Ember);
    }

    private static void SpikyBall(SceneObject l, Color body, Color tips)
    {
        Part(l, PrimitiveShape.Sphere, new(0f, 1f, 0f), new(0.66f, 0.66f, 0.66f), body);
        // Six axis directions and eight cube corners spread 14 spikes over the ball. The corners
        // are normalised because the offset below multiplies by 0.38; at their raw length of about
        // 1.73 those spikes would float off the body.
        Vector3[] directions =
        [
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
            Vector3.Normalize(new(1, 1, 1)), Vector3.Normalize(new(-1, 1, 1)), Vector3.Normalize(new(1, 1, -1)), Vector3.Normalize(new(-1, 1, -1)),
            Vector3.Normalize(new(1, -1, 1)), Vector3.Normalize(new(-1, -1, 1)), Vector3.Normalize(new(1, -1, -1)), Vector3.Normalize(new(-1, -1, -1)),
        ];
        foreach (var d in directions)
        {
            // The ball's radius is 0.33 and a spike is 0.24 tall, so with its centre at 0.38 the
            // base is buried at 0.26 and the tip reaches 0.5.
            var spike = Part(l, PrimitiveShape.Cone, new Vector3(0f, 1f, 0f) + d * 0.38f, new(0.18f, 0.24f, 0.18f), tips);
            // The cone points along +Y when unrotated, so this turn aims its tip outwards along d.
            spike.Transform.LocalRotation = MathUtil.FromToRotation(Vector3.UnitY, d);
        }
    }
}
