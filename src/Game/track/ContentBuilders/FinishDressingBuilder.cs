/*
 * Registers six scenery templates and builds them from primitive shapes. The six builders follow
 * one path: make a root named like its template, loop over side -1 and 1, get that side's group
 * from Side, then add pieces in the group's own coordinates through TrackArt.Part, Flowers or
 * Glow. A group is moved but not mirrored, so a piece that must face the road multiplies its x by
 * side itself. No state is kept between builds, and Names has to list the same strings that
 * Register uses.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using static Brambor.TrackArt;

namespace Brambor;

/// <summary>
/// Builds the dressings of the date's spot at the end of the track, two for each location: a
/// picnic or a flower bower in the meadow, lanterns or a bench under the sunset, fairy lights or a
/// moon gazebo at night. A level's <see cref="DateFinalView"/> shows one of its location's.
/// The pieces stand on either side just behind the guy, clear of him and of the couple.
/// </summary>
public static class FinishDressingBuilder
{
    /// <summary>The dressing names of each location, in location order.</summary>
    public static readonly string[][] Names =
    [
        ["MeadowPicnic", "MeadowBower"],
        ["SunsetLanterns", "SunsetBench"],
        ["NightLights", "NightGazebo"],
    ];

    /// <summary>
    /// The strings here repeat those in Names and in each builder's root, so a rename has to touch
    /// all three. The builders are handed over as delegates and not called here.
    /// </summary>
    public static void Register()
    {
        Templates.Register("MeadowPicnic", MeadowPicnic);
        Templates.Register("MeadowBower", MeadowBower);
        Templates.Register("SunsetLanterns", SunsetLanterns);
        Templates.Register("SunsetBench", SunsetBench);
        Templates.Register("NightLights", NightLights);
        Templates.Register("NightGazebo", NightGazebo);
    }

    private static readonly Color Wood = new(0.72f, 0.52f, 0.36f);

    private static SceneObject MeadowPicnic()
    {
        var root = new SceneObject("MeadowPicnic");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            // The cloth is the one piece that differs between the sides: red on the left, white on
            // the right.
            Part(spot, PrimitiveShape.Cube, new(0f, 0.03f, 0f), new(2.6f, 0.04f, 2.6f), side < 0 ? HeartRed : White);
            Part(spot, PrimitiveShape.Cube, new(0.4f, 0.3f, 0.2f), new(0.9f, 0.5f, 0.6f), Wood);
            Part(spot, PrimitiveShape.Sphere, new(-0.6f, 0.2f, -0.5f), new(0.35f, 0.35f, 0.35f), Sun);
            Part(spot, PrimitiveShape.Sphere, new(-0.2f, 0.2f, -0.8f), new(0.35f, 0.35f, 0.35f), HeartRed);
            Flowers(spot, new(0f, 0f, 2f), Petal);
        }
        return root;
    }

    private static SceneObject MeadowBower()
    {
        var root = new SceneObject("MeadowBower");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            for (int i = 0; i < 5; i++)
            {
                // Five bushes one unit apart, centred on the group: z runs -2, -1, 0, 1, 2. Odd
                // ones sit 0.15 higher, so the row looks uneven.
                float z = -2f + i;
                Part(spot, PrimitiveShape.Sphere, new(0f, 0.6f + 0.15f * (i % 2), z), new(1.1f, 1.2f, 1.1f), Leaf);
                // Minus side points back towards the road: the left group (side -1) gets x = 0.45
                // and the right one -0.45, so the blossoms show on the inner face of both rows.
                Part(spot, PrimitiveShape.Sphere, new(-side * 0.45f, 0.9f, z), new(0.35f, 0.35f, 0.35f), i % 2 == 0 ? Petal : White);
            }
            Part(spot, PrimitiveShape.Cylinder, new(0f, 1.6f, -2.5f), new(0.18f, 3.2f, 0.18f), White);
            Part(spot, PrimitiveShape.Sphere, new(0f, 3.3f, -2.5f), new(0.6f, 0.6f, 0.6f), Blush);
        }
        return root;
    }

    private static SceneObject SunsetLanterns()
    {
        var root = new SceneObject("SunsetLanterns");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            for (int i = 0; i < 3; i++)
            {
                // Three posts at z = -3, 0 and 3, each topped by its lamp at the same z.
                float z = -3f + 3f * i;
                Part(spot, PrimitiveShape.Cylinder, new(0f, 1.2f, z), new(0.12f, 2.4f, 0.12f), Soot);
                Glow(spot, new(0f, 2.5f, z), new(0.45f, 0.6f, 0.45f), Ember);
            }
        }
        return root;
    }

    private static SceneObject SunsetBench()
    {
        var root = new SceneObject("SunsetBench");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            Part(spot, PrimitiveShape.Cube, new(0f, 0.45f, 0f), new(0.6f, 0.1f, 2.2f), Wood);
            // The backrest goes on the outer edge, x = -0.3 on the left and 0.3 on the right, so
            // both benches face the road.
            Part(spot, PrimitiveShape.Cube, new(side * 0.3f, 0.8f, 0f), new(0.08f, 0.6f, 2.2f), Wood);
            foreach (float z in new[] { -0.9f, 0.9f })
                Part(spot, PrimitiveShape.Cube, new(0f, 0.2f, z), new(0.5f, 0.4f, 0.1f), Soot);
            Part(spot, PrimitiveShape.Cylinder, new(0f, 0.3f, 2f), new(0.6f, 0.6f, 0.6f), Gold);
            // The base height 0.6 is the top of the pot above: its centre is at 0.3 and it is 0.6
            // tall.
            Flowers(spot, new(0f, 0.6f, 2f), Ember);
        }
        return root;
    }

    private static SceneObject NightLights()
    {
        var root = new SceneObject("NightLights");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            Part(spot, PrimitiveShape.Cylinder, new(0f, 1.5f, -3f), new(0.14f, 3f, 0.14f), Storm);
            Part(spot, PrimitiveShape.Cylinder, new(0f, 1.5f, 3f), new(0.14f, 3f, 0.14f), Storm);
            for (int i = 0; i < 7; i++)
            {
                float t = i / 6f;
                // A parabola that is 0 at both ends and 1 in the middle, giving the string of
                // lights its droop. At i = 0 and 6 the height is 2.9, near the post tops; at i =
                // 3, t is 0.5, sag is 1 and the height is 2.3. The z term runs from -3 to 3, so
                // the ends meet the two posts.
                float sag = 4f * t * (1f - t);
                Glow(spot, new(0f, 2.9f - 0.6f * sag, -3f + 6f * t), new(0.22f, 0.22f, 0.22f), i % 2 == 0 ? Sun : Blush);
            }
        }
        return root;
    }

    private static SceneObject NightGazebo()
    {
        var root = new SceneObject("NightGazebo");
        foreach (float side in new[] { -1f, 1f })
        {
            var spot = Side(root, side);
            // The two loops pair each x with each z, which gives four corner posts under the roof.
            foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float z in new[] { -0.9f, 0.9f })
                Part(spot, PrimitiveShape.Cylinder, new(x, 1.2f, z), new(0.14f, 2.4f, 0.14f), White);
            Part(spot, PrimitiveShape.Cone, new(0f, 2.9f, 0f), new(2.8f, 1.1f, 2.8f), Lilac);
            Glow(spot, new(0f, 3.8f, 0f), new(0.5f, 0.5f, 0.5f), new Color(1f, 0.97f, 0.8f));
        }
        return root;
    }

    /// <summary>One side's group, just behind the guy on that side of the road, where the finale's camera sees it.</summary>
    private static SceneObject Side(SceneObject root, float side)
    {
        var spot = new SceneObject(side < 0 ? "Left" : "Right", root);
        // The x offset mirrors the group about the root's centre line, while z is the same for
        // both, so the two sides stand level with each other.
        spot.Transform.LocalPosition = new Vector3(side * 3.4f, 0f, 2.5f);
        return spot;
    }

    private static void Flowers(SceneObject parent, Vector3 at, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            // 1.26 radians is about a fifth of a full turn, so five blossoms form an even ring of
            // radius 0.5 around the given point. With five, the first and last are neighbours and
            // share the given colour.
            float a = i * 1.26f;
            Part(parent, PrimitiveShape.Sphere, at + new Vector3(MathF.Cos(a) * 0.5f, 0.2f, MathF.Sin(a) * 0.5f), new(0.25f, 0.25f, 0.25f), i % 2 == 0 ? color : White);
        }
    }

    /// <summary>
    /// Uses its own material key instead of TrackArt.Mat, so a lamp does not share a material with
    /// a plain part of the same colour. Shadows are switched off because these pieces stand for
    /// light sources.
    /// </summary>
    private static void Glow(SceneObject parent, Vector3 position, Vector3 scale, Color color) =>
        Parts.Part(parent, "Glow", PrimitiveShape.Sphere, position, scale, Parts.Shared("Finish glow", color)).CastShadows = false;
}
