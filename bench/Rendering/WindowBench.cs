using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Brambor.Engine.Rendering.Camera;

namespace Brambor.Bench.Rendering;

/// <summary>
/// A timed window run of the demo level at 540×960 without vsync: prints frames per second
/// over the measured frames, and optionally saves a screenshot. Needs a display (xvfb-run).
///   dotnet run -c Release -- window [--items 300] [--frames 600] [--screenshot out.png]
/// </summary>
internal static class WindowBench
{
    public static int Run(string[] args)
    {
        int items = Arg(args, "--items", 300), frames = Arg(args, "--frames", 600);
        string? screenshot = ArgText(args, "--screenshot");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No display: run under xvfb-run.");
            return 2;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, "drawing bench");
        SetTargetFPS(0);
        using var runtime = new Runtime(540, 960);
        var resources = new BenchResources();
        var extras = new SceneExtras(runtime, resources);
        var capture = FrameCapture.Of(runtime);
        capture.Reader = new ScreenFrameReader();
        DemoLevel.Build(runtime.Scenes.ActiveScene, items);

        Texture? photo = null;
        runtime.AddHook(FrameStage.Draw, () =>
        {
            DrawSky(Camera.Main);
            var camera = Camera.Main;
            if (camera is not null)
            {
                var t = camera.Transform;
                var eye = DrawSpace.Mirror(t.Position);
                var view = new Camera3D(eye, DrawSpace.Mirror(t.Position + t.Forward), DrawSpace.Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
                Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
                BeginMode3D(view);
                var sun = DirectionalLight.Sun;
                var dir = sun?.Transform.Forward ?? Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f));
                var col = sun is null ? Vector3.One : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
                var amb = RenderSettings.AmbientLight;
                extras.Draw(camera, DrawSpace.Mirror(dir), col, new Vector3(amb.R, amb.G, amb.B), eye);
                EndMode3D();
            }
            // A small canvas: a label and the last photo, tilted.
            DrawRectangleRounded(new Rectangle(16, 16, 250, 44), 0.4f, 8, new Raylib_cs.Color(255, 255, 255, 200));
            DrawText($"{GetFPS()} FPS  {extras.DrawCalls} draws", 30, 28, 20, new Raylib_cs.Color(60, 60, 90, 255));
            if (photo is not null && resources.TryGetTexture(photo, out var handle))
            {
                DrawRectanglePro(new Rectangle(430, 150, 180, 300), new Vector2(90, 150), -8, Raylib_cs.Color.White);
                DrawTexturePro(handle, new Rectangle(0, 0, handle.Width, handle.Height), new Rectangle(430, 150, 160, 284), new Vector2(80, 142), -8, Raylib_cs.Color.White);
            }
        });

        var clock = new Stopwatch();
        int warmup = Math.Min(60, frames / 4), measured = 0;
        for (int f = 0; f < frames && !WindowShouldClose(); f++)
        {
            if (f == warmup) clock.Start();
            if (f == 90) FrameCapture.Request((t, _) => photo = t);
            if (f == frames - 20 && DemoLevel.Burst)
            {
                // A fresh burst just ahead of the rig for the last frame.
                DemoLevel.Burst.Stop(clear: true);
                DemoLevel.Burst.Transform.Position = DemoLevel.Burst.Transform.Position with { X = 1.5f, Z = Camera.Main!.Transform.Position.Z + 11 };
                DemoLevel.Burst.Play();
            }
            BeginDrawing();
            runtime.RunFrame(1f / 60f);
            capture.Serve();
            if (f == frames - 1 && screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                ExportImage(image, screenshot);
                UnloadImage(image);
            }
            EndDrawing();
            if (f >= warmup) measured++;
        }
        clock.Stop();
        double fps = measured / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"items {items}: {fps:F1} FPS over {measured} frames at 540x960; {extras.Drawn} surfaces, {extras.Culled} culled, {extras.DrawCalls} draw calls, {extras.ParticlesDrawn} particles, {extras.ShadowsDrawn} shadows"));
        extras.Dispose();
        resources.Dispose();
        CloseWindow();
        return 0;
    }

    private static void DrawSky(Camera? camera)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var top = DrawSpace.ToRaylib(RenderSettings.SkyTop);
        var horizon = DrawSpace.ToRaylib(RenderSettings.SkyHorizon);
        int y = h / 2;
        if (camera is not null)
        {
            var t = camera.Transform;
            var flat = t.Forward with { Y = 0 };
            var p = camera.WorldToViewportPoint(t.Position + Vector3.Normalize(flat) * 1000f);
            y = (int)Math.Clamp((1 - p.Y) * h, 0, h);
        }
        ClearBackground(horizon);
        DrawRectangleGradientV(0, 0, w, y, top, horizon);
    }

    private static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    private static string? ArgText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
