/*
 * Times the window host on the demo level and prints the average frame rate with the last frame's
 * draw counts. Run parses the options, builds the level, registers a small overlay and then steps
 * the window in one loop. The loop also feeds the overlay: it writes the label and photo variables
 * that the drawing callback captured. Frames before the warm-up mark are drawn but neither timed
 * nor counted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Rendering;

namespace Brambor.Bench.Rendering;

/// <summary>
/// A timed run of the window host on the demo level at 540×960 without vsync: prints frames per
/// second over the measured frames, and optionally saves the last frame. Needs a display (xvfb-run).
///   dotnet run -c Release -- window [--items 300] [--frames 600] [--screenshot out.png]
/// </summary>
internal static class WindowBench
{
    /// <summary>
    /// Returns 2 without a display and 0 otherwise, also when the window closes early.
    /// </summary>
    public static int Run(string[] args)
    {
        int items = Arg(args, "--items", 300), frames = Arg(args, "--frames", 600);
        string? screenshot = ArgText(args, "--screenshot");
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowHost.NoDisplayMessage);
            return 2;
        }

        using var runtime = new Runtime(540, 960);
        DemoLevel.Build(runtime.Scenes.ActiveScene, items);
        var font = new FontFace("Bold", Path.Combine(ContentPaths.FindRoot(), "fonts", "DejaVuSans-Bold.ttf"));
        // The overlay callback captures these variables themselves, so values set later in the
        // loop appear in the next drawing.
        Texture? photo = null;
        string label = "";
        CanvasLayers.Of(runtime).Add(0, p =>
        {
            // A small canvas: a label and the last captured photo, tilted.
            p.FillRoundedRect(new RectF(16, 16, 300, 44), 16, new Color(1, 1, 1, 0.8f));
            p.DrawText(font, label, new Vector2(30, 26), 22, new Color(0.25f, 0.25f, 0.4f));
            if (photo is { IsReleased: false } t)
            {
                p.FillRect(new RectF(345, 80, 180, 310), Color.White);
                p.DrawTexture(t, new RectF(0, 0, t.Width, t.Height), new RectF(355, 90, 160, 284), Color.White, -6);
            }
        });

        // Declared after the runtime, so it is disposed first, while the runtime it draws still
        // exists. With vsync off, the display's refresh rate does not cap the result.
        using var window = new WindowHost(runtime, new WindowOptions { VSync = false, Audio = false, Msaa = args.Contains("--msaa") });
        var clock = new Stopwatch();
        // A tenth of the default 600 frames, but at most a quarter of a short run: 100 frames give
        // a warm-up of 25.
        int warmup = Math.Min(60, frames / 4), measured = 0;
        for (int f = 0; f < frames; f++)
        {
            // Started just before the first counted step, so clock and counter cover the same
            // frames: 540 of the default 600.
            if (f == warmup) clock.Start();
            if (f == 90) FrameCapture.Request((t, _) => photo = t);
            if (f == frames - 20 && DemoLevel.Burst)
            {
                // A fresh burst just ahead of the rig for the last frame.
                DemoLevel.Burst.Stop(clear: true);
                var cam = Brambor.Engine.Rendering.Camera.Main!.Transform.Position;
                // The camera trails the rig by 7.5, so 11 ahead of the camera is 3.5 ahead of the
                // rig.
                DemoLevel.Burst.Transform.Position = DemoLevel.Burst.Transform.Position with { X = 1.5f, Z = cam.Z + 11 };
                DemoLevel.Burst.Play();
            }
            // Requested before the step that draws the last frame, so that this frame is the one
            // saved.
            if (f == frames - 1 && screenshot is not null) window.RequestScreenshot(screenshot);
            // Shows 0 until a frame has been measured, since the clock may still read zero.
            if (f % 30 == 0) label = string.Create(CultureInfo.InvariantCulture, $"{(measured > 0 ? measured / clock.Elapsed.TotalSeconds : 0):0} FPS  {window.Scene.DrawCalls} draws");
            if (!window.Step()) break;
            if (f >= warmup) measured++;
        }
        clock.Stop();
        double fps = measured / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"items {items}: {fps:F1} FPS over {measured} frames at {runtime.Display.Width}x{runtime.Display.Height}; {window.Scene.Drawn} surfaces, {window.Scene.Culled} culled, {window.Scene.DrawCalls} draw calls"));
        return 0;
    }

    /// <summary>
    /// Falls back when the name is absent, is the last argument, or is followed by something that
    /// is not an integer: "--items abc" gives 300.
    /// </summary>
    private static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    /// <summary>
    /// Takes whatever argument follows the name, even another option.
    /// </summary>
    private static string? ArgText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
