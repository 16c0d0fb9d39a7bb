/*
 * Checks in a real window how a canvas layer and the 3D scene beneath it share the work of a
 * frame. SceneUnder builds the same small scene for each test and hooks in a paint callback; the
 * tests change what that callback draws through captured variables, then advance the window one
 * Step at a time. They read the painter's and scene renderer's counters after a step, or take a
 * screenshot and compare pixels. Together they cover skipping a hidden scene, keeping mesh copies
 * meanwhile, and reusing an unchanged canvas.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.App.Tests;

public class CanvasOverSceneWindowTests
{
    private static readonly Color Rose = new(1f, 0.6f, 0.75f), Red = new(1, 0, 0);

    // A camera looking at a cube and a mesh made at run time, under a canvas layer the test sets per frame.
    private static Runtime SceneUnder(Action<ICanvasPainter> canvas)
    {
        var runtime = new Runtime(540, 960);
        // The scene is built in code, so the test needs no content files; the factory returns the
        // root objects, and LoadNow runs before the window exists.
        runtime.Scenes.Source = new CodeSceneSource().Add("Test", () =>
        {
            var camera = new SceneObject("Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 1, -5);
            var cube = new SceneObject("Cube");
            cube.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Cube);
            var made = new Mesh("Made");
            // One triangle with its three normals along -Z, towards the camera at z = -5.
            made.SetTriangles([new(-1, 0, 0), new(1, 0, 0), new(0, 1, 0)], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
            var triangle = new SceneObject("Triangle");
            // Set aside from the cube so that both are in view; the tests count on two surfaces
            // drawn.
            triangle.Transform.Position = new Vector3(1.5f, 0, 0);
            triangle.AddComponent<MeshRenderer>().Mesh = made;
            return [camera, cube, triangle];
        });
        runtime.Scenes.LoadNow("Test");
        CanvasLayers.Of(runtime).Add(0, canvas);
        return runtime;
    }

    private static Texture Filled(Color c, bool oneClearPixel = false)
    {
        var t = new Texture("Fill", 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        // A single clear pixel in the last corner, enough to make the whole texture count as not
        // opaque.
        if (oneClearPixel) t.SetPixel(3, 3, c with { A = 0 });
        return t;
    }

    [WindowFact]
    public void An_opaque_screen_over_the_whole_window_spares_the_scene_only_while_it_hides_all_of_it()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        var opaque = Filled(Rose);
        var holed = Filled(Rose, oneClearPixel: true);
        // Hidden is the expected answer for both checks below. The opaque texture overshoots the
        // window by 2 on each side, so covering means reaching at least the edges, not matching
        // them.
        var cases = new (string Name, bool Hidden, Action<ICanvasPainter> Draw)[]
        {
            ("an opaque rectangle over the window", true, p => p.FillRect(new RectF(0, 0, p.Width, p.Height), Rose)),
            ("an opaque texture over the window", true, p => p.DrawTexture(opaque, new RectF(0, 0, 4, 4), new RectF(-2, -2, p.Width + 4, p.Height + 4), Color.White)),
            ("an opaque backdrop under a dialog", true, p =>
            {
                // The backdrop alone hides the scene; the half-clear dialog drawn over it must not
                // undo that.
                p.FillRect(new RectF(0, 0, p.Width, p.Height), Rose);
                p.FillRoundedRect(new RectF(100, 300, 340, 300), 30, Color.White.WithAlpha(0.5f));
            }),
            ("no screen", false, _ => { }),
            ("a nearly opaque rectangle", false, p => p.FillRect(new RectF(0, 0, p.Width, p.Height), Rose.WithAlpha(0.98f))),
            ("a texture with one clear pixel", false, p => p.DrawTexture(holed, new RectF(0, 0, 4, 4), new RectF(0, 0, p.Width, p.Height), Color.White)),
            ("a texture tinted half clear", false, p => p.DrawTexture(opaque, new RectF(0, 0, 4, 4), new RectF(0, 0, p.Width, p.Height), Color.White.WithAlpha(0.5f))),
            ("a turned texture", false, p => p.DrawTexture(opaque, new RectF(0, 0, 4, 4), new RectF(0, 0, p.Width, p.Height), Color.White, 2f)),
            ("a rectangle a pixel short of the right edge", false, p => p.FillRect(new RectF(0, 0, p.Width - 1, p.Height), Rose)),
            ("rounded corners", false, p => p.FillRoundedRect(new RectF(0, 0, p.Width, p.Height), 40, Rose)),
            ("a rectangle inside a clip", false, p =>
            {
                // The clip is as large as the window, yet a fill inside any clip is expected not
                // to count as cover.
                p.PushClip(new RectF(0, 0, p.Width, p.Height));
                p.FillRect(new RectF(0, 0, p.Width, p.Height), Rose);
                p.PopClip();
            }),
        };
        Action<ICanvasPainter> draw = _ => { };
        // The lambda reads the variable draw at each paint, so assigning it swaps the canvas while
        // the runtime and window stay the same.
        using var runtime = SceneUnder(p => draw(p));
        using var window = new WindowHost(runtime, new WindowOptions { Audio = false, VSync = false });
        foreach (var (name, hidden, paint) in cases)
        {
            draw = paint;
            // Twice: the second frame is drawn from the canvas's kept copy.
            for (int i = 0; i < 2; i++)
            {
                window.Step();
                Assert.True(hidden == window.Painter.CoversWindow, $"{name}: covers the window {window.Painter.CoversWindow}");
                // The painter's verdict and the renderer's behaviour are checked apart: a covered
                // window must draw no surface, and an uncovered one at least one.
                Assert.True(hidden == (window.Scene.Drawn == 0), $"{name}: {window.Scene.Drawn} surfaces drawn");
            }
        }
    }

    [WindowFact]
    public void While_a_screen_hides_the_scene_its_meshes_keep_their_gpu_copies_and_what_is_drawn_over_the_backdrop_shows()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string shot = Path.Combine(AppProcess.TempDir(), "covered.png");
        // Captured by the paint callback: while false the canvas draws nothing, and the scene is
        // seen.
        bool covered = false;
        using var runtime = SceneUnder(p =>
        {
            if (!covered) return;
            p.FillRect(new RectF(0, 0, p.Width, p.Height), Rose);
            p.FillRect(new RectF(0, 0, 100, 100), Red);
        });
        using var window = new WindowHost(runtime, new WindowOptions { Audio = false, VSync = false });
        window.Step();
        // Taken as the baseline before covering: one mesh copy is counted, though the scene has
        // two renderers.
        Assert.Equal(1, window.Scene.MeshCopies);

        covered = true;
        // Longer than a copy may go unused before it is freed.
        for (int i = 0; i < 720; i++) window.Step();
        Assert.Equal(0, window.Scene.Drawn);
        // Still the one copy, although no surface has been drawn for hundreds of frames.
        Assert.Equal(1, window.Scene.MeshCopies);
        window.RequestScreenshot(shot);
        // The screenshot request is served by the next step, so the file can be read only after
        // it.
        window.Step();

        var (width, _, rgba) = PngReader.Read(shot);
        // (50, 50) lies in the 100 by 100 red square painted after the backdrop; (270, 480) is the
        // middle of the 540 by 960 window, where only the backdrop is.
        Assert.Equal((255, 0, 0), Pixel(rgba, width, 50, 50));
        Assert.Equal((Rose.R8, Rose.G8, Rose.B8), Pixel(rgba, width, 270, 480));

        covered = false;
        window.Step();
        // The cube and the triangle are both back on the first frame after the cover goes.
        Assert.Equal(2, window.Scene.Drawn);
    }

    [WindowFact]
    public void A_canvas_at_rest_is_drawn_from_its_kept_copy_with_the_same_pixels_and_a_change_shows_at_once()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string dir = AppProcess.TempDir();
        var swatch = Filled(Red);
        var font = Brambor.Engine.Ui.Text.UiFonts.Bold;
        using var runtime = SceneUnder(p =>
        {
            // Partly clear shapes, text and a turned texture, so that blending through the kept
            // copy is compared with blending straight onto the scene.
            p.FillRoundedRect(new RectF(40, 40, 460, 200), 40, new Color(0.2f, 0.1f, 0.4f, 0.6f));
            p.DrawText(font, "Day 12 ♥", new Vector2(80, 90), 80, Color.White.WithAlpha(0.8f));
            p.DrawTexture(swatch, new RectF(0, 0, 4, 4), new RectF(200, 600, 120, 120), Color.White.WithAlpha(0.7f), 10f);
        });
        using var window = new WindowHost(runtime, new WindowOptions { Audio = false, VSync = false });
        // Each call advances exactly one frame, so the order of the calls below is the order of
        // the frames.
        byte[] Shot(string name)
        {
            string path = Path.Combine(dir, name + ".png");
            window.RequestScreenshot(path);
            window.Step();
            return PngReader.Read(path).Rgba;
        }

        var direct = Shot("direct");
        // Read after the first frame, which is drawn directly; the second must raise it by exactly
        // one.
        long copies = window.Painter.CopiesShown;
        var kept = Shot("kept");
        Assert.Equal(copies + 1, window.Painter.CopiesShown);
        // The largest difference in any channel of any pixel; up to 2 of 255 levels is allowed for
        // rounding.
        int worst = 0;
        for (int i = 0; i < direct.Length; i++) worst = Math.Max(worst, Math.Abs(direct[i] - kept[i]));
        Assert.True(worst <= 2, $"the kept copy differs from the canvas drawn directly by up to {worst} levels");

        // New pixels under the same texture: the very next frame shows them, and so do the kept copies after it.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) swatch.SetPixel(x, y, new Color(0, 0, 1));
        swatch.MarkChanged();
        foreach (var name in new[] { "changed", "changed-kept" })
        {
            // (260, 660) is the centre of the swatch's rectangle, which starts at (200, 600) and
            // is 120 wide and high.
            var (r, g, b) = Pixel(Shot(name), 540, 260, 660);
            // The swatch is drawn at 0.7 alpha, so blue gives about 178 by itself and whatever
            // lies behind adds at most about 77 to red. The old red swatch would fail both limits.
            Assert.True(b > 150 && r < 100, $"{name}: the swatch shows ({r}, {g}, {b}), not the new blue");
        }
    }

    private static (int R, int G, int B) Pixel(byte[] rgba, int width, int x, int y)
    {
        // Rows run one after another with four bytes a pixel: (50, 50) at width 540 starts at byte
        // 108200. Alpha is left out.
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
