/*
 * Checks sliders, images, canvas groups, buttons and sprite sources mostly by what they paint. A
 * typical test builds widgets under the fixture's root, sets properties, calls Paint and reads the
 * recorded calls, since each Paint returns a fresh recorder. The default 540 by 960 screen shows
 * canvas units at half scale, so a 400-unit image is 200 pixels wide. Calling Single on the
 * recorded textures also asserts that exactly one was drawn.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Ui;

public class WidgetTests : UiFixture
{
    [Theory]
    [InlineData(0f, 10f, 5f, 5f, 0.5f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]      // clamped
    [InlineData(-72f, 72f, -100f, -72f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]         // min = max: normalised 0
    public void The_slider_clamps_and_moves_its_fill_and_handle(float min, float max, float set, float value, float normalised)
    {
        var slider = UiBuilder.Slider(Root, "Stress", UiArt.Pink, min, max);
        slider.Value = set;
        Assert.Equal(value, slider.Value);
        // The normalised value is the clamped one's place in the range: 5 in 0 to 10 gives 0.5,
        // and -100 clamps to -72, which gives 0. An empty range has no width to divide by and must
        // give 0.
        Assert.Equal(normalised, slider.NormalizedValue, 4);
        Assert.Equal(normalised, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(normalised, slider.HandleRect!.AnchorMin.X, 4);
    }

    [Fact]
    public void Drawing_follows_the_hierarchy_and_canvas_groups_fade_their_children()
    {
        var back = UiBuilder.Image(Root, "Back", null, Color.FromHex("#ff0000"));
        back.Fill();
        var screen = UiBuilder.Element(Root, "Screen");
        screen.Stretch();
        var group = screen.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var panel = UiBuilder.Image(screen.Object, "Panel", UiArt.RoundedPanel, Color.White.WithAlpha(0.8f));
        UiBuilder.Image(panel.Object, "Icon", UiArt.Star);
        var hidden = UiBuilder.Image(screen.Object, "Hidden", UiArt.Heart);
        hidden.Object.SetActive(false);

        var painter = Paint();
        // An image without a sprite paints as a plain rectangle, parents paint before their
        // children, and the inactive heart leaves no call.
        Assert.Equal(new[] { "rect", "texture ui-rounded-panel", "texture ui-star" }, painter.Calls);
        // The group's alpha multiplies the panel's own: 0.5 * 0.8 = 0.4. The star gets 0.5, so a
        // child takes on the group's fade but not its parent image's alpha.
        Assert.Equal(0.4f, painter.Textures[0].Tint.A, 3);
        Assert.Equal(0.5f, painter.Textures[1].Tint.A, 3);

        group.Alpha = 0;
        // At zero alpha the group's images are skipped altogether, not drawn transparent; only the
        // backdrop outside the group remains.
        Assert.Equal(new[] { "rect" }, Paint().Calls);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 32, 128)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 96, 0, 32, 128)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0, 96, 128, 32)]     // from the bottom: the sprite's lower rows
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0, 0, 128, 32)]
    public void Filled_images_crop_the_sprite(FillMethod method, int origin, float amount, float sx, float sy, float sw, float sh)
    {
        var image = UiBuilder.Image(Root, "Fill", UiArt.Circle).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var drawn = Paint().Textures.Single();
        // Source is in sprite pixels with y counted from the top. A quarter of the 128-pixel
        // circle is 32, so origin 1 of a horizontal fill starts at 128 - 32 = 96.
        Assert.Equal(new RectF(sx, sy, sw, sh), drawn.Source);
        // The destination shrinks with the crop, so the sprite is not stretched: 32 / 128 * 200 =
        // 50 pixels wide for a horizontal quarter, and the full 200 for a vertical one.
        Assert.Equal(sw / 128 * 200, drawn.Dest.Width, 3);
    }

    [Fact]
    public void A_radial_fill_masks_a_copy_of_the_sprite()
    {
        var image = UiBuilder.Image(Root, "Progress", UiArt.Circle).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;                      // from the top, clockwise
        image.FillAmount = 0.25f;
        var masked = Paint().Textures.Single().Texture;
        // A partial radial fill cannot be cropped to a rectangle, so it paints another texture,
        // and the shared circle must not be the one masked. The samples below lie either side of
        // the centre at (64, 64).
        Assert.NotSame(UiArt.Circle.Texture, masked);
        Assert.True(Alpha(masked, 96, 40) > 200);  // upper right quarter: filled
        Assert.Equal(0, Alpha(masked, 32, 40));    // upper left: not yet
        Assert.Equal(0, Alpha(masked, 96, 96));    // lower right: not yet

        image.FillAmount = 1;
        // A full fill needs no mask and goes back to the sprite's own texture.
        Assert.Same(UiArt.Circle.Texture, Paint().Textures.Single().Texture);
    }

    /// <summary>
    /// Pixels hold four bytes each, row by row from the top, with alpha last. In a 128-wide
    /// texture, (96, 40) reads byte (40 * 128 + 96) * 4 + 3 = 20867.
    /// </summary>
    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    [Fact]
    public void A_pressed_button_looks_darker_and_smaller()
    {
        var button = UiBuilder.IconButton(Root, "Sound", UiArt.Speaker, UiArt.Mint).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        button.GetComponent<RoundedPanel>()!.BorderWidth = 0;
        var idle = Paint().Textures.Single();
        Host.Press(270, 480);
        // The press takes effect in a frame, so one must run before painting. The pointer is not
        // released, which keeps the button held while it is recorded.
        Host.Step();
        var pressed = Paint().Textures.Single();
        Assert.True(pressed.Dest.Width < idle.Dest.Width);
        Assert.True(pressed.Tint.R < idle.Tint.R);
        // The button shrinks about its own centre, so only its size may change, not its position.
        Assert.Equal(idle.Dest.Center, pressed.Dest.Center);
    }

    [Fact]
    public void Generated_sprites_have_pixels_and_png_sizes_come_from_the_header()
    {
        foreach (var sprite in UiArt.All)
        {
            Assert.True(sprite.Width > 0);
            Assert.Contains(sprite.Texture.Pixels, b => b != 0);
        }
        string dir = Path.Combine(Path.GetTempPath(), "ui-png-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string png = Path.Combine(dir, "badge.png");
            // Just enough for a PNG's start: 8 signature bytes, then a header chunk of 4 length, 4
            // type, 13 data and 4 checksum bytes, 33 in all. Sizes are big-endian, so 0, 0, 1,
            // 0x2C is 256 + 44 = 300. The bytes not copied stay zero, so reading the size must not
            // depend on a valid checksum.
            var bytes = new byte[33];
            new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0x2C, 0, 0, 0, 64 }.CopyTo(bytes, 0);
            File.WriteAllBytes(png, bytes);
            Assert.True(UiSprites.TryReadPngSize(png, out int w, out int h, out _));
            Assert.Equal((300, 64), (w, h));
            File.WriteAllText(png, "not a png at all, really");
            Assert.False(UiSprites.TryReadPngSize(png, out _, out _, out string problem));
            Assert.Contains("not a PNG", problem);
        }
        finally { Directory.Delete(dir, true); }
        // A path that climbs out with ".." gives null, not an exception.
        Assert.Null(UiSprites.FromContent("../outside.png"));
    }
}
