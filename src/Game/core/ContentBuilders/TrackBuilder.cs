using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// Builds the track template: a spline with a pastel road and white rails along it, whose mesh is
/// also its ground collider. Scenes place it and give its spline the track's control points.
/// </summary>
public static class TrackBuilder
{
    public const string TemplateName = "Track";
    public const float RoadWidth = 9f;

    public const string PillarName = "TrackPillar";

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        Templates.Register(PillarName, BuildPillar);
    }

    /// <summary>A stone pillar under a raised stretch of road: its top at the origin, one unit tall.</summary>
    public static SceneObject BuildPillar()
    {
        var root = new SceneObject(PillarName);
        Parts.Part(root, "Column", PrimitiveShape.Cylinder, new(0f, -0.5f, 0f), System.Numerics.Vector3.One, new Material("Pillar", new Color(0.93f, 0.9f, 0.96f)));
        return root;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName) { Layer = GameLayers.Ground };
        root.AddComponent<Spline>();
        root.AddComponent<MeshRenderer>().SharedMaterial = RoadMaterial();
        var road = root.AddComponent<SplineRoad>();
        road.Width = RoadWidth;
        road.Thickness = 0.6f;
        road.RailHeight = 0.45f;
        road.RailWidth = 0.3f;
        road.Step = 1f;
        road.UvLength = 6f;
        road.Material = root.GetComponent<MeshRenderer>()!.SharedMaterial;
        root.AddComponent<MeshCollider>();
        root.AddComponent<TrackRoad>();
        return root;
    }

    /// <summary>A pastel pink road; its texture adds lighter edge lines and a dashed centre line where a host draws textures.</summary>
    private static Material RoadMaterial()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            bool edge = u < 0.05f || u > 0.95f;
            bool centre = MathF.Abs(u - 0.5f) < 0.02f && v < 0.5f;
            bool lane = (MathF.Abs(u - 0.25f) < 0.008f || MathF.Abs(u - 0.75f) < 0.008f) && v < 0.25f;
            // The texture tints the road colour: full white keeps the pink, the lines are a soft lilac.
            (byte r, byte g, byte b) = edge || centre ? ((byte)214, (byte)206, (byte)255)
                : lane ? ((byte)236, (byte)228, (byte)255)
                : ((byte)255, (byte)255, (byte)255);
            int i = (y * size + x) * 4;
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new Material("Road", new Color(0.98f, 0.78f, 0.85f)) { MainTexture = new Texture("Road", size, size, pixels) };
    }
}
