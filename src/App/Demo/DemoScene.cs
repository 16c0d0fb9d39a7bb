using System.Numerics;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.App.Demo;

/// <summary>
/// A placeholder shown while the game registers no scenes: a lit, fogged ground with a few
/// primitives and a canvas label. Delete this folder once the game starts its own first scene.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Start(Runtime runtime, string contentDir)
    {
        // LoadNow finds the scene by its name, so the source that knows the name has to be set
        // first.
        runtime.Scenes.Source = new CodeSceneSource().Add(Name, Build);
        runtime.Scenes.LoadNow(Name);
        // The callback captures this one FontFace, so drawing the label does not make a new one
        // each time.
        var font = new FontFace("Bold", Path.Combine(contentDir, "fonts", "DejaVuSans-Bold.ttf"));
        CanvasLayers.Of(runtime).Add(0, painter => DrawLabel(painter, font));
    }

    private static IReadOnlyList<SceneObject> Build()
    {
        // These settings are static, not part of the returned objects, so each run of Build writes
        // them again.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 70f;
        // The same colour as SkyHorizon below: ground that fades out with distance blends into the
        // sky. Change the two together, or a visible edge appears where they meet.
        RenderSettings.FogColor = new Color(0.86f, 0.9f, 1f);
        RenderSettings.SkyTop = new Color(0.42f, 0.64f, 0.96f);
        RenderSettings.SkyHorizon = new Color(0.86f, 0.9f, 1f);
        RenderSettings.AmbientLight = new Color(0.4f, 0.4f, 0.46f);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        // Position comes before LookAt because the direction is worked out from where the camera
        // stands.
        camera.Transform.Position = new Vector3(0, 4.5f, -7f);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 6f));

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var roots = new List<SceneObject> { camera, sun };
        roots.Add(Shape("Ground", PrimitiveShape.Plane, new Vector3(0, 0, 30), new Vector3(60, 1, 80), new Color(0.5f, 0.78f, 0.45f)));
        roots.Add(Shape("Road", PrimitiveShape.Cube, new Vector3(0, 0.05f, 30), new Vector3(4, 0.1f, 80), new Color(0.98f, 0.62f, 0.76f)));
        // Stripes are 2.5 long and their centres 5 apart, from z = 2 to z = 57, which leaves gaps
        // as long as the stripes. At y = 0.11 and 0.02 thick they rest on the road, whose top is
        // at 0.05 + 0.05 = 0.1.
        for (int i = 0; i < 12; i++)
            roots.Add(Shape($"Stripe {i}", PrimitiveShape.Cube, new Vector3(0, 0.11f, 2 + i * 5), new Vector3(3.6f, 0.02f, 2.5f), new Color(0.96f, 0.92f, 0.95f)));
        // Red on the right (+X), blue on the left: the picture shows which way is which.
        roots.Add(Shape("Right Cube", PrimitiveShape.Cube, new Vector3(2.8f, 0.6f, 4), new Vector3(1.2f), new Color(0.9f, 0.25f, 0.3f)));
        roots.Add(Shape("Left Sphere", PrimitiveShape.Sphere, new Vector3(-2.8f, 0.7f, 5), new Vector3(1.4f), new Color(0.3f, 0.55f, 0.95f)));
        roots.Add(Shape("Capsule", PrimitiveShape.Capsule, new Vector3(0, 1f, 5), new Vector3(1.2f, 2f, 1.2f), new Color(0.95f, 0.45f, 0.7f)));
        roots.Add(Shape("Cylinder", PrimitiveShape.Cylinder, new Vector3(1.5f, 0.75f, 11), new Vector3(1f, 1.5f, 1f), new Color(0.98f, 0.8f, 0.25f)));
        roots.Add(Shape("Cone", PrimitiveShape.Cone, new Vector3(-1.5f, 0.75f, 13), new Vector3(1.2f, 1.5f, 1.2f), new Color(0.55f, 0.4f, 0.9f)));
        roots.Add(StartLine());
        for (int i = 0; i < 8; i++)
        {
            // Even trees stand right of the road and odd ones left, each 7 further on: tree 0 at
            // (6, z 8), tree 1 at (-6, z 15). Crown and trunk share side and z, so they stay
            // together if the spacing changes.
            float side = i % 2 == 0 ? 6f : -6f;
            roots.Add(Shape($"Tree {i}", PrimitiveShape.Sphere, new Vector3(side, 1.6f, 8 + i * 7), new Vector3(2.4f), new Color(0.3f, 0.65f, 0.35f)));
            roots.Add(Shape($"Trunk {i}", PrimitiveShape.Cylinder, new Vector3(side, 0.4f, 8 + i * 7), new Vector3(0.4f, 0.8f, 0.4f), new Color(0.55f, 0.38f, 0.25f)));
        }
        return roots;
    }

    // A chequered line across the road, made of run-time triangles with vertex colours.
    private static SceneObject StartLine()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        // Eight columns by two rows of 0.5 squares cover x from -2 to 2, the width of the road,
        // and z from 0 to 1, relative to the object's position.
        for (int i = 0; i < 8; i++)
            for (int row = 0; row < 2; row++)
            {
                float x0 = -2f + i * 0.5f, z0 = row * 0.5f;
                // Squares that share an edge differ by one in i + row, so their colours alternate:
                // (0, 0) is dark, (1, 0) and (0, 1) are white.
                var c = (i + row) % 2 == 0 ? new Color(0.2f, 0.2f, 0.3f) : Color.White;
                // Index of this square's first corner, read before the corners are added: 0 for
                // the first square, 4 for the second.
                int b = vertices.Count;
                // Squares do not share corners, because colour belongs to the vertex: a shared
                // corner could hold only one of the two colours and the edge would blur.
                vertices.AddRange([new(x0, 0, z0), new(x0 + 0.5f, 0, z0), new(x0 + 0.5f, 0, z0 + 0.5f), new(x0, 0, z0 + 0.5f)]);
                colors.AddRange([c, c, c, c]);
                // Two triangles per square, both wound so that the cross product of their edges
                // points to +Y, like the normals given below. Reversing the order would turn the
                // faces downwards.
                indices.AddRange([b, b + 3, b + 2, b, b + 2, b + 1]);
            }
        var mesh = new Mesh("Start Line");
        // Normals, texture coordinates and colours run parallel to the vertices, one entry each.
        // The pattern comes from vertex colours alone, so the texture coordinates can all be zero.
        mesh.SetTriangles(vertices.ToArray(), vertices.Select(_ => Vector3.UnitY).ToArray(), vertices.Select(_ => Vector2.Zero).ToArray(),
            indices.ToArray(), colors.ToArray());
        var obj = new SceneObject("Start Line");
        obj.Transform.Position = new Vector3(0, 0.12f, 7.5f);
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj;
    }

    private static SceneObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        // Each shape gets its own material, so recolouring one leaves the others as they are.
        renderer.SharedMaterial = new Material(name, color);
        return obj;
    }

    private static readonly Color Panel = new(0.45f, 0.3f, 0.85f, 0.92f);
    private static readonly Color Shadow = new(0.15f, 0.08f, 0.3f, 0.8f);

    private static void DrawLabel(ICanvasPainter painter, FontFace font)
    {
        // Sizes below are in canvas units and are multiplied by s once to become pixels. On a
        // canvas 1080 units wide the panel starts at (1080 - 800) / 2 = 140 units.
        float s = CanvasScale.Of(painter.Width, painter.Height);
        var size = CanvasScale.CanvasSize(painter.Width, painter.Height);
        // A title panel centred at the top, a pill centred at the bottom (canvas units, then pixels).
        var panel = new Vector2((size.X - 800) / 2, 110) * s;
        painter.FillRoundedRect(new RectF(panel.X, panel.Y, 800 * s, 230 * s), 48 * s, Panel);
        var title = panel + new Vector2(75, 30) * s;
        // The shadow is the same text shifted by (5, 6) units and must be drawn first, so that the
        // white text covers it.
        painter.DrawText(font, "BRAMBOR", title + new Vector2(5, 6) * s, 130 * s, Shadow);
        painter.DrawText(font, "BRAMBOR", title, 130 * s, Color.White);
        // Here y grows downwards, so size.Y - 180 puts the pill near the bottom edge. Its corner
        // radius of 55 is half its height of 110, which makes the ends round.
        var pill = new Vector2((size.X - 660) / 2, size.Y - 180) * s;
        painter.FillRoundedRect(new RectF(pill.X, pill.Y, 660 * s, 110 * s), 55 * s, new Color(1f, 0.4f, 0.62f));
        painter.DrawText(font, "★ demo scene ♥", pill + new Vector2(80, 28) * s, 64 * s, Color.White);
    }
}
