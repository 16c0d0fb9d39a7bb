/*
 * Checks where rectangles end up, from the canvas scale through anchors, pivots and parent scales
 * to window pixels. Most tests build a small canvas in a headless host and read ScreenRect or Size
 * straight away, without stepping a frame, so the layout must be right whenever it is read.
 * Anchored positions count y upwards, whereas screen rectangles count it downwards from the top of
 * the window. The world canvas is instead projected through a camera.
 */
using System.Numerics;
using Brambor.Engine.Input;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the canvas is the window divided by
    /// it. For 1280×720 that is min(1.185, 0.375) = 0.375, so the canvas is 1280 / 0.375 = 3413.3
    /// wide. The 0×0 case gives what a 1×1 window would: 1 / 1920, and a canvas of 1920×1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920f)]     // landscape: wider canvas, reference height
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]           // tall phone: taller canvas
    [InlineData(0, 0, 1f / 1920, 1920f, 1920f)]           // a zero size never divides by zero
    public void The_canvas_fits_the_reference_and_spans_the_window(int w, int h, float scale, float cw, float ch)
    {
        Assert.Equal(scale, CanvasScale.Of(w, h), 4);
        var size = CanvasScale.CanvasSize(w, h);
        Assert.Equal(cw, size.X, 1);
        Assert.Equal(ch, size.Y, 1);
    }

    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rect at 540×960 and at 1280×720.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF, RectF> Placements => new()
    {
        // top-right corner, 20 in and 30 down
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(200, 100), new(430, 15, 100, 50), new(1197.5f, 11.25f, 75, 37.5f) },
        // centred
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(220, 455, 100, 50), new(602.5f, 341.25f, 75, 37.5f) },
        // bottom strip: stretched across, 10 inset each side, 150 tall, pivot at its bottom
        { new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(-20, 150), new(5, 885, 530, 75), new(3.75f, 663.75f, 1272.5f, 56.25f) },
        // whole screen less 40 on every side
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-80, -80), new(20, 20, 500, 920), new(15, 15, 1250, 690) },
    };

    /// <summary>
    /// The top-right case at 540×960 has scale 0.5: the right edge lies 20 × 0.5 = 10 px in, at
    /// 530, and the size is 100×50 px, so X is 430 and Y is 30 × 0.5 = 15. At 1280×720 the scale is
    /// 0.375, so the right edge is 1272.5 and X is 1272.5 − 75 = 1197.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivots_place_rectangles_at_two_window_sizes(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, RectF portrait, RectF landscape)
    {
        foreach (var (w, h, expected) in new[] { (540, 960, portrait), (1280, 720, landscape) })
        {
            using var host = new Brambor.Engine.Loop.HeadlessHost(w, h);
            var canvas = UiBuilder.Canvas("Canvas");
            host.Runtime.Scenes.ActiveScene.AddRoot(canvas.Object);
            var rt = UiBuilder.Element(canvas.Object, "E");
            rt.AnchorMin = aMin;
            rt.AnchorMax = aMax;
            rt.Pivot = pivot;
            rt.AnchoredPosition = pos;
            rt.SizeDelta = size;
            AssertRect(expected, rt.ScreenRect);
        }
    }

    [Fact]
    public void Children_follow_the_parents_scale_and_position()
    {
        using var host = new Brambor.Engine.Loop.HeadlessHost();
        var canvas = UiBuilder.Canvas("Canvas");
        host.Runtime.Scenes.ActiveScene.AddRoot(canvas.Object);
        var card = UiBuilder.Element(canvas.Object, "Card");
        card.SizeDelta = new Vector2(600, 800);
        card.AnchoredPosition = new Vector2(0, -30);
        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var photo = UiBuilder.Element(card.Object, "Photo");
        photo.Stretch(50);
        // Card: 300×400 canvas units centred 30 below the middle → 150×200 px at (195, 395).
        AssertRect(new RectF(195, 395, 150, 200), card.ScreenRect);
        // The inset of 50 shrinks twice, by the card's 0.5 and the canvas's 0.5, to 12.5 px; the
        // 500×700 size becomes 125×175 px the same way.
        AssertRect(new RectF(207.5f, 407.5f, 125, 175), photo.ScreenRect);
        Assert.Equal(new Vector2(500, 700), photo.Size);      // local size ignores the parent's scale
    }

    /// <summary>
    /// A new element is 100×100, as the last case shows. FitInParent keeps the whole rectangle
    /// inside the 400×400 frame (400 wide, 400 / 2 high), and EnvelopeParent covers it (400 high,
    /// 400 × 2 wide). The other two keep one side: 100 / 0.5 = 200 high, or 100 × 0.5 = 50 wide.
    /// </summary>
    [Theory]
    [InlineData(RatioFitMode.FitInParent, 2f, 400, 200)]        // parent 400×400
    [InlineData(RatioFitMode.EnvelopeParent, 2f, 800, 400)]
    [InlineData(RatioFitMode.WidthControlsHeight, 0.5f, 100, 200)]
    [InlineData(RatioFitMode.HeightControlsWidth, 0.5f, 50, 100)]
    [InlineData(RatioFitMode.FitInParent, 0f, 100, 100)]        // no ratio: left as it is
    public void The_aspect_fitter_sizes_the_rectangle(RatioFitMode mode, float ratio, float w, float h)
    {
        using var host = new Brambor.Engine.Loop.HeadlessHost();
        var canvas = UiBuilder.Canvas("Canvas");
        host.Runtime.Scenes.ActiveScene.AddRoot(canvas.Object);
        var frame = UiBuilder.Element(canvas.Object, "Frame");
        frame.SizeDelta = new Vector2(400, 400);
        var photo = UiBuilder.Element(frame.Object, "Photo");
        var fitter = photo.Object.AddComponent<RatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;
        Assert.Equal(new Vector2(w, h), photo.Size);
        Assert.Equal(Vector2.Zero, photo.Rect.Center);     // centred on the pivot
    }

    [Fact]
    public void A_world_canvas_faces_the_camera_and_hides_behind_it()
    {
        using var host = new Brambor.Engine.Loop.HeadlessHost();
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>();
        host.Runtime.Scenes.ActiveScene.AddRoot(cam);
        var world = UiBuilder.WorldCanvas("Price", new Vector2(200, 100));
        world.Transform.Position = new Vector3(0, 0, 10);
        host.Runtime.Scenes.ActiveScene.AddRoot(world.Object);
        var label = UiBuilder.Label(world.Object, "Text", "42").Fill();

        var near = world.GetComponent<RectTransform>()!.ScreenRect;
        // The camera stands at the origin looking along +Z, so a canvas straight ahead is centred
        // in the 540×960 window.
        Assert.Equal(270, near.Center.X, 1);
        Assert.Equal(480, near.Center.Y, 1);
        Assert.Equal(2f, near.Width / near.Height, 2);

        world.Transform.Position = new Vector3(0, 0, 20);
        Assert.Equal(near.Width / 2, world.GetComponent<RectTransform>()!.ScreenRect.Width, 1);   // twice as far, half as big

        var painter = new RecordingPainter(540, 960);
        Brambor.Engine.Rendering.CanvasLayers.Of(host.Runtime).DrawAll(painter);
        Assert.Contains(painter.Texts, t => t.Text == "42");

        world.Transform.Position = new Vector3(0, 0, -5);
        // A new painter is needed, since the first one still holds the "42" it recorded.
        painter = new RecordingPainter(540, 960);
        Brambor.Engine.Rendering.CanvasLayers.Of(host.Runtime).DrawAll(painter);
        Assert.DoesNotContain(painter.Texts, t => t.Text == "42");
        Assert.NotNull(label);
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 0.375 and the divisions behind them need
    /// not give exact floats. Checking the sides one by one also shows which of them is wrong.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
