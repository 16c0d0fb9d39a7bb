using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;
using static Brambor.TrackArt;

namespace Brambor;

/// <summary>
/// Builds the track's markers and the pieces that show them: the finish line, the entry and exit
/// of a narrow stretch with its hedges, of a balance bridge and of a branch road, and the pause
/// wall before the guy. Scenes place them with a spline positioner and set their fields.
/// </summary>
public static class TrackMarkerBuilder
{
    public const string FinishLineName = "FinishLine";
    public const string NarrowStartName = "NarrowStart";
    public const string NarrowEndName = "NarrowEnd";
    public const string HedgeName = "Hedge";
    public const string BalanceStartName = "BalanceStart";
    public const string BalanceEndName = "BalanceEnd";
    public const string PlankName = "BridgePlank";
    public const string BranchStartName = "BranchStart";
    public const string BranchEndName = "BranchEnd";
    public const string PauseWallName = "PauseWall";
    public const string BranchSignName = "BranchSign";
    /// <summary>Length of one hedge or plank piece.</summary>
    public const float PieceLength = 10f;
    /// <summary>
    /// Height of a branch marker's underside: her touch sphere (radius 1 around a point 1 above her
    /// feet) grazes it for a few ticks only, so she is out of its reach once the branch places her
    /// a little further on.
    /// </summary>
    public const float BranchMarkerBottom = 1.9f;

    public static void Register()
    {
        Templates.Register(FinishLineName, BuildFinishLine);
        Templates.Register(NarrowStartName, () => Zone<MoveConstraint>(NarrowStartName, exit: false));
        Templates.Register(NarrowEndName, () => Zone<MoveConstraint>(NarrowEndName, exit: true));
        Templates.Register(BalanceStartName, () => Zone<Bottleneck>(BalanceStartName, exit: false));
        Templates.Register(BalanceEndName, () => Zone<Bottleneck>(BalanceEndName, exit: true));
        Templates.Register(BranchStartName, () => Branch(BranchStartName, exit: false));
        Templates.Register(BranchEndName, () => Branch(BranchEndName, exit: true));
        Templates.Register(HedgeName, BuildHedge);
        Templates.Register(PlankName, BuildPlank);
        Templates.Register(PauseWallName, BuildPauseWall);
        Templates.Register(BranchSignName, BuildBranchSign);
    }

    /// <summary>A sensor box across the whole road at the object's origin.</summary>
    private static BoxCollider Sensor(SceneObject obj, float depth = 0.4f)
    {
        obj.Layer = GameLayers.Sensor;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(TrackBuilder.RoadWidth, 2.4f, depth);
        box.Center = new Vector3(0f, 1.2f, 0f);
        return box;
    }

    /// <summary>A ribbon of hearts across the road; its sensor shows the final decoration once.</summary>
    public static SceneObject BuildFinishLine()
    {
        var root = new SceneObject(FinishLineName);
        var trigger = new SceneObject("Trigger", root);
        Sensor(trigger);
        trigger.AddComponent<FinalObjectTrigger>();
        for (int i = 0; i < 9; i++)
        {
            float x = -4f + i;
            Part(root, PrimitiveShape.Cube, new(x, 0.04f, 0f), new(0.5f, 0.03f, 0.5f), i % 2 == 0 ? HeartRed : White, new(0f, 45f, 0f))
                .GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        return root;
    }

    private static SceneObject Zone<T>(string name, bool exit) where T : LevelZone, new()
    {
        var root = new SceneObject(name);
        Sensor(root);
        root.AddComponent<T>().Exit = exit;
        return root;
    }

    /// <summary>
    /// A branch marker: a thin sensor high over one side of the road, under a sign; the scene sets
    /// its collider's place, its target spline and its offset.
    /// </summary>
    private static SceneObject Branch(string name, bool exit)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Sensor };
        root.AddComponent<SplinePositioner>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 0.2f, 0.1f);
        box.Center = new Vector3(0f, BranchMarkerBottom + 0.1f, 0f);
        var marker = root.AddComponent<ExtraSpline>();
        marker.Exit = exit;
        marker.SplinePositioner = root.GetComponent<SplinePositioner>()!;
        return root;
    }

    /// <summary>A low clipped hedge along the road, one piece long; no collider, so it never stops her.</summary>
    public static SceneObject BuildHedge()
    {
        var root = new SceneObject(HedgeName);
        Part(root, PrimitiveShape.Cube, new(0f, 0.35f, 0f), new(0.6f, 0.7f, PieceLength), Leaf);
        for (int i = 0; i < 4; i++)
            Part(root, PrimitiveShape.Sphere, new(0f, 0.75f, -3.75f + 2.5f * i), new(0.55f, 0.4f, 0.55f), i % 2 == 0 ? Petal : White);
        return root;
    }

    /// <summary>A wooden plank over the road with rope rails on posts: the balance bridge, one piece long.</summary>
    public static SceneObject BuildPlank()
    {
        var root = new SceneObject(PlankName);
        var wood = new Color(0.78f, 0.6f, 0.42f);
        Part(root, PrimitiveShape.Cube, new(0f, 0.08f, 0f), new(2.2f, 0.12f, PieceLength), wood).GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (float x in new[] { -1.35f, 1.35f })
        {
            for (int i = 0; i < 3; i++)
                Part(root, PrimitiveShape.Cylinder, new(x, 0.6f, -PieceLength / 2f + 0.3f + i * (PieceLength - 0.6f) / 2f), new(0.14f, 1.2f, 0.14f), wood * new Color(0.8f, 0.8f, 0.8f));
            Part(root, PrimitiveShape.Cube, new(x, 1.12f, 0f), new(0.06f, 0.06f, PieceLength), new Color(0.95f, 0.88f, 0.7f));
        }
        return root;
    }

    /// <summary>Where the girl stops before the guy: a see-through wall shown only while editing.</summary>
    public static SceneObject BuildPauseWall()
    {
        var root = new SceneObject(PauseWallName);
        var wall = root.AddComponent<PauseWall>();
        var preview = Part(root, PrimitiveShape.Cube, new(0f, 1.2f, 0f), new(TrackBuilder.RoadWidth, 2.4f, 0.1f), Lilac);
        var renderer = preview.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = Parts.Glow(Lilac.WithAlpha(0.3f), "Pause wall");
        wall.Preview = renderer;
        return root;
    }

    /// <summary>A signpost beside the road with an arrow board pointing along a side road.</summary>
    public static SceneObject BuildBranchSign()
    {
        var root = new SceneObject(BranchSignName);
        var wood = new Color(0.72f, 0.52f, 0.36f);
        Part(root, PrimitiveShape.Cylinder, new(0f, 1.6f, 0f), new(0.18f, 3.2f, 0.18f), wood);
        Part(root, PrimitiveShape.Cube, new(0f, 2.8f, 0f), new(1.6f, 0.6f, 0.1f), Gold);
        Part(root, PrimitiveShape.Cube, new(0.85f, 2.8f, 0f), new(0.42f, 0.42f, 0.1f), Gold, new(0f, 0f, 45f));
        Part(root, PrimitiveShape.Cube, new(-0.1f, 2.8f, -0.06f), new(1.1f, 0.12f, 0.02f), White);
        return root;
    }
}
