using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;
using static Brambor.TrackArt;

namespace Brambor;

/// <summary>
/// Builds the track's zones and moving platforms: the mood pool (a good and a bad look over one
/// trigger), the fire-wall hazard, the turntable and the conveyor belt.
/// </summary>
public static class TrackZoneBuilder
{
    public const string PoolName = "MoodPool";
    public const string FireWallName = "FireWall";
    public const string TurntableName = "Turntable";
    public const string ConveyorName = "Conveyor";
    /// <summary>The conveyor for a negative speed: its items ride the top run toward the girl.</summary>
    public const string BackwardConveyorName = "ConveyorBackward";
    // Narrower than the road, so she can run past a pool on either side.
    public const float PoolWidth = 4.6f;
    public const float PoolLength = 10f;

    public static void Register()
    {
        Templates.Register(PoolName, BuildPool);
        Templates.Register(FireWallName, BuildFireWall);
        Templates.Register(TurntableName, BuildTurntable);
        Templates.Register(ConveyorName, () => BuildConveyor(backward: false));
        Templates.Register(BackwardConveyorName, () => BuildConveyor(backward: true));
    }

    public static SceneObject BuildPool()
    {
        // Rays pass through the pool, so item effects never land on its surface.
        var root = new SceneObject(PoolName) { Layer = Physics.IgnoreRaycastLayer };
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(PoolWidth, 1.6f, PoolLength);
        collider.Center = new Vector3(0f, 0.8f, 0f);
        var pool = root.AddComponent<Pool>();
        pool.GoodStressType = Look(root, "Good", new Color(1f, 0.62f, 0.8f, 0.85f), new Color(1f, 0.85f, 0.93f, 0.9f), rising: 1.2f);
        pool.BadStressType = Look(root, "Bad", new Color(0.3f, 0.2f, 0.38f, 0.9f), new Color(0.5f, 0.4f, 0.55f, 0.8f), rising: 0.5f);
        return root;
    }

    private static SceneObject Look(SceneObject root, string name, Color liquid, Color bubbles, float rising)
    {
        var look = new SceneObject(name, root);
        var rim = Part(look, PrimitiveShape.Cube, new(0f, 0.06f, 0f), new(PoolWidth + 0.4f, 0.1f, PoolLength + 0.4f), White);
        rim.GetComponent<MeshRenderer>()!.CastShadows = false;
        var surface = Part(look, PrimitiveShape.Cube, new(0f, 0.13f, 0f), new(PoolWidth, 0.06f, PoolLength), liquid);
        var renderer = surface.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(PoolName + " " + name, liquid) { Transparent = liquid.A < 1f };
        renderer.CastShadows = false;
        var e = Parts.Effect(look, "Bubbles", new Vector3(0f, 0.2f, 0f), playOnEnable: true);
        e.Looping = true;
        e.RatePerSecond = 18f;
        e.MaxParticles = 80;
        e.Shape = ParticleShape.Box;
        e.BoxSize = new Vector3(PoolWidth - 0.5f, 0.1f, PoolLength - 0.5f);
        e.SpeedMin = 0f;
        e.SpeedMax = 0.1f;
        e.StartVelocity = new Vector3(0f, rising, 0f);
        e.LifetimeMin = 0.8f;
        e.LifetimeMax = 1.4f;
        e.SizeStart = 0.22f;
        e.SizeEnd = 0.08f;
        e.ColorStart = bubbles;
        e.ColorEnd = bubbles.WithAlpha(0f);
        e.Material = Parts.Glow(bubbles, PoolName + " bubbles " + name);
        return look;
    }

    /// <summary>A low brazier wall with flames along it; a water ball puts it out. Running through it spoils her mood.</summary>
    public static SceneObject BuildFireWall()
    {
        var root = new SceneObject(FireWallName);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1.2f, 2.5f, 6f);
        collider.Center = new Vector3(0f, 1.25f, 0f);
        var wall = root.AddComponent<FireWallView>();
        wall.Rigidbody = body;
        wall.Collider = collider;
        Part(root, PrimitiveShape.Cube, new(0f, 0.35f, 0f), new(1f, 0.7f, 6f), new Color(0.55f, 0.5f, 0.55f));
        Part(root, PrimitiveShape.Cube, new(0f, 0.74f, 0f), new(1.15f, 0.1f, 6.15f), new Color(0.4f, 0.36f, 0.42f));
        var preview = Part(root, PrimitiveShape.Cube, new(0f, 1.25f, 0f), new(1.2f, 2.5f, 6f), Ember);
        wall.MeshRendererPreview = preview.GetComponent<MeshRenderer>()!;
        var fires = new List<ParticleEffect>();
        for (int i = 0; i < 3; i++)
        {
            var e = Parts.Effect(root, "Fire" + i, new Vector3(0f, 0.8f, -2f + 2f * i), playOnEnable: true);
            e.Looping = true;
            e.RatePerSecond = 40f;
            e.MaxParticles = 120;
            e.Shape = ParticleShape.Box;
            e.BoxSize = new Vector3(0.7f, 0.1f, 1.8f);
            e.SpeedMin = 0.2f;
            e.SpeedMax = 0.6f;
            e.StartVelocity = new Vector3(0f, 2.2f, 0f);
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 0.9f;
            e.SizeStart = 0.45f;
            e.SizeEnd = 0.08f;
            e.ColorStart = new Color(1f, 0.8f, 0.25f, 0.95f);
            e.ColorStartAlt = new Color(1f, 0.45f, 0.15f, 0.95f);
            e.ColorEnd = new Color(0.9f, 0.2f, 0.1f, 0f);
            e.Material = Parts.Glow(Ember, "Fire");
            fires.Add(e);
        }
        wall.Fire = [.. fires];

        // Running through the flames spoils her mood once; a wall beside the road is out of her reach.
        var flames = new SceneObject("Flames", root) { Layer = GameLayers.Sensor };
        flames.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var sensor = flames.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(1f, 2.2f, 6f);
        var burn = flames.AddComponent<StressTrigger>();
        burn.StressType = StressType.Bad;
        burn.StressObjectType = StressObjectType.MediumItem;
        burn.TriggerCollider = sensor;
        return root;
    }

    /// <summary>A round platform on the road; the scene sets its ring of items.</summary>
    public static SceneObject BuildTurntable()
    {
        var root = new SceneObject(TurntableName);
        root.AddComponent<RotatingPlatform>();
        var disc = Part(root, PrimitiveShape.Cylinder, new(0f, 0.04f, 0f), new(7.4f, 0.08f, 7.4f), White);
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.09f, 0f), new(6.6f, 0.04f, 6.6f), Blush).GetComponent<MeshRenderer>()!.CastShadows = false;
        Part(root, PrimitiveShape.Cube, new(0f, 0.12f, 0f), new(6.4f, 0.03f, 0.25f), Lilac).GetComponent<MeshRenderer>()!.CastShadows = false;
        return root;
    }

    /// <summary>Length of the conveyor's top run.</summary>
    public const float ConveyorLength = 10f;
    /// <summary>Height of the conveyor's top run over the road, where its items ride.</summary>
    public const float ConveyorTop = 0.2f;

    /// <summary>
    /// A belt set into the road. Its items ride a loop standing on edge: forward along the top, then
    /// round the far roller and back under the road. The loop's object is rolled a quarter turn, so
    /// the follower's fixed rotation offset stands the items upright on the top run; a belt that
    /// runs backward (the follower's other offset) is rolled the other way.
    /// </summary>
    public static SceneObject BuildConveyor(bool backward)
    {
        var root = new SceneObject(backward ? BackwardConveyorName : ConveyorName);
        var transporter = root.AddComponent<Transporter>();
        var material = new Material("Belt", Color.White) { MainTexture = BeltTexture() };
        const float half = ConveyorLength / 2f;
        var belt = Parts.Part(root, "BeltSurface", PrimitiveShape.Cube, new(0f, ConveyorTop / 2f, 0f), new(2.4f, ConveyorTop, ConveyorLength), material);
        belt.CastShadows = false;
        foreach (float z in new[] { -half, half })
            Part(root, PrimitiveShape.Cylinder, new(0f, ConveyorTop / 2f, z), new(0.3f, 2.5f, 0.3f), Lilac, new(0f, 0f, 90f));

        // In the rolled frame local x is world up (down when rolled the other way): the top run
        // sits at ConveyorTop, the return run far below the road.
        var path = new SceneObject("Loop", root);
        float up = backward ? -1f : 1f;
        path.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f * up));
        var spline = path.AddComponent<Spline>();
        spline.Closed = true;
        const float low = -2.4f, mid = (ConveyorTop + low) / 2f, bend = (ConveyorTop - low) / 2f;
        spline.Points =
        [
            new(up * ConveyorTop, 0f, -half), new(up * ConveyorTop, 0f, 0f), new(up * ConveyorTop, 0f, half),
            new(up * mid, 0f, half + bend), new(up * low, 0f, half), new(up * low, 0f, 0f), new(up * low, 0f, -half), new(up * mid, 0f, -half - bend),
        ];
        transporter.Spline = spline;
        transporter.Material = material;
        return root;
    }

    private static Texture BeltTexture()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool stripe = ((y + x / 2) / 4) % 2 == 0;
            int i = (y * size + x) * 4;
            pixels[i] = (byte)(stripe ? 184 : 150);
            pixels[i + 1] = (byte)(stripe ? 156 : 122);
            pixels[i + 2] = (byte)(stripe ? 255 : 220);
            pixels[i + 3] = 255;
        }
        return new Texture("Belt", size, size, pixels);
    }
}
