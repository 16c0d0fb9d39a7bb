/*
 * Measures how fast the window host renders and prints one line with frames per second,
 * milliseconds, object counts and bytes allocated per frame. Main reads the switches, stops with
 * code 2 if there is no display, and hands a --levels run to LevelDay. Otherwise it loads a
 * generated scene, hooks a canvas callback into the runtime and opens the window on that runtime.
 * It then steps 60 unmeasured frames before the timed loop, so first-use costs stay out of the
 * result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Bench.WindowFps;

/// <summary>
/// Frames per second of the window host for 500 primitives under a full canvas at 540×960, or
/// of a played day of each shipped level (<see cref="LevelDay"/>).
/// Usage: Brambor.Bench.WindowFps [--frames N] [--msaa] [--vsync] [--no-canvas] [--no-scene]
///        Brambor.Bench.WindowFps --capture (every frame also captured as a photo)
///        Brambor.Bench.WindowFps --levels all|1,4,7 [--msaa]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 600;
        bool msaa = args.Contains("--msaa"), vsync = args.Contains("--vsync");
        bool noCanvas = args.Contains("--no-canvas"), noScene = args.Contains("--no-scene"), capture = args.Contains("--capture");
        // Matches the exact word, so the number must be the next argument; "--frames=100" is not
        // recognised here. With no word after it the count stays 600, and text that is not a
        // number makes int.Parse throw.
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && i + 1 < args.Length) frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowHost.NoDisplayMessage);
            return 2;
        }

        if (args.Contains("--levels")) return LevelDay.Run(args, new WindowOptions { Msaa = msaa, VSync = vsync, Audio = false });

        using var runtime = new Runtime();
        // The source holds a delegate rather than objects, so the scene is built when it is
        // loaded. With --no-scene the list is empty, which leaves the canvas as the only content.
        runtime.Scenes.Source = new CodeSceneSource().Add("Bench", noScene ? () => Array.Empty<SceneObject>() : BuildScene);
        runtime.Scenes.LoadNow("Bench");
        var font = new FontFace("Bold", Path.Combine(ContentPaths.FindRoot(), "fonts", "DejaVuSans-Bold.ttf"));
        var photo = MakeTexture();
        if (!noCanvas) CanvasLayers.Of(runtime).Add(0, p => DrawCanvas(p, font, photo));

        // Declared after the runtime, so it is disposed before it: using declarations unwind in
        // reverse order.
        using var window = new WindowHost(runtime, new WindowOptions { Msaa = msaa, VSync = vsync, Audio = false });
        for (int w = 0; w < 60; w++) window.Step();   // warm up: uploads, font atlas, JIT
        // Counts this thread's allocations only; work done on other threads does not show in the
        // figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // With --capture every frame is also captured as a photo (and the last one let go).
        var capturing = FrameCapture.Of(runtime);
        // One delegate made outside the loop, so the loop does not add an allocation of its own to
        // each frame's count.
        Action<Texture, Sprite> kept = (_, _) => { };
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            if (capture) capturing.Add(kept);
            window.Step();
        }
        clock.Stop();
        // Read before the report is formatted, so the strings built below are not counted.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // For example, 600 frames in 5 s give 120 FPS, printed as 1000 / 120 = 8.33 ms a frame.
        double fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runtime.Display.Width}x{runtime.Display.Height} msaa={(msaa ? "4x" : "off")} vsync={(vsync ? "on" : "off")}{(capture ? " capture" : "")}: {fps:0.0} FPS over {frames} frames " +
            $"({1000 / fps:0.00} ms a frame; {window.Scene.Drawn} drawn, {window.Scene.Culled} culled; {allocated / frames} B allocated a frame)"));
        return 0;
    }

    private static IReadOnlyList<SceneObject> BuildScene()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 30f;
        RenderSettings.FogEnd = 110f;
        var camera = new SceneObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5f, -8f);
        camera.Transform.LookAt(new Vector3(0, 0, 8f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var roots = new List<SceneObject> { camera, sun };
        var shapes = Enum.GetValues<PrimitiveShape>();
        // A fixed seed gives the same colours on each run, which keeps runs comparable.
        var rng = new Random(7);
        for (int n = 0; n < 500; n++)
        {
            var obj = new SceneObject($"P{n}");
            // Ten columns by fifty rows: n % 10 puts x between -9.9 and 9.9, and the integer
            // division n / 10 moves z on by 2.4 per row. Object 23 lands in column 3, row 2, at x
            // = -3.3, z = 4.8.
            obj.Transform.Position = new Vector3((n % 10 - 4.5f) * 2.2f, 0.5f, n / 10 * 2.4f);
            obj.Transform.LocalScale = new Vector3(1.2f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Primitive(shapes[n % shapes.Length]);
            // Each object gets a material of its own, so the 500 objects share none.
            r.SharedMaterial = new Material("M", new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble()));
            roots.Add(obj);
        }
        return roots;
    }

    private static Texture MakeTexture()
    {
        var t = new Texture("Checker", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) % 2 == 0) ? new Color(1, 0.3f, 0.8f) : Color.White);
        return t;
    }

    // A busy canvas: a top bar, a score, a progress bar, a grid of buttons with labels, an image.
    private static void DrawCanvas(ICanvasPainter p, FontFace font, Texture photo)
    {
        float s = CanvasScale.Of(p.Width, p.Height);
        // Turns layout units into pixels, so the numbers below stay the same at any window size.
        // With s = 0.5 the 1080×180 top bar becomes 540×90.
        RectF R(float x, float y, float w, float h) => new(x * s, y * s, w * s, h * s);
        p.FillRect(R(0, 0, 1080, 180), new Color(0.2f, 0.1f, 0.4f, 0.6f));
        p.DrawText(font, "LEVEL 12", new Vector2(40, 50) * s, 80 * s, Color.White);
        p.DrawText(font, "1 250 ★", new Vector2(720, 50) * s, 80 * s, Color.White);
        p.FillRoundedRect(R(140, 220, 800, 50), 25 * s, new Color(0.3f, 0.3f, 0.4f, 0.8f));
        // Same origin as the track above but 480 of its 800 units wide, so the bar reads 60% full.
        p.FillRoundedRect(R(140, 220, 480, 50), 25 * s, new Color(0.4f, 0.8f, 0.3f));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
            {
                // Columns start at x = 60, 390 and 720, and rows run from y = 1100 to 1670, so the
                // grid ends at 1830, above the text line at 1880.
                var rect = R(60 + col * 330, 1100 + row * 190, 300, 160);
                p.FillRoundedRect(rect, 30 * s, new Color(0.95f, 0.4f, 0.6f));
                // One clip for each button, popped before the next, so the pushes and pops stay
                // balanced within the frame.
                p.PushClip(rect);
                // The rectangle is already in pixels, so only the offsets and the text size are
                // multiplied by s.
                p.DrawText(font, "PLAY ×2", new Vector2(rect.X + 30 * s, rect.Y + 50 * s), 56 * s, Color.White);
                p.PopClip();
            }
        p.DrawTexture(photo, new RectF(0, 0, 64, 64), R(820, 320, 200, 200), Color.White, 8f);
        p.DrawText(font, "The quick brown fox jumps over the lazy dog ♥", new Vector2(40, 1880) * s, 36 * s, Color.Black);
    }
}
