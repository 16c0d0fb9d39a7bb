/*
 * Checks SpriteRaster's block-based painting against a slow reference that evaluates each pixel,
 * and checks when painted textures run their painter. Reference replays the same list of fill and
 * cut steps into a premultiplied float buffer, and ToBytes turns that into straight-alpha bytes to
 * compare with the raster's own. The remaining tests count or record painter calls to pin down
 * lazy painting, failure and the order of painting ahead.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor.Engine.Tests.Ui;

public class SpriteRasterTests
{
    // The plain definition: every pixel's own distance, no blocks skipped.
    private static byte[] Reference(int width, int height, IEnumerable<(Func<Vector2, float> Distance, Color Color, float Soft, bool Cut)> steps)
    {
        // Size of one pixel in shape units: the longer side spans 100. At 37 by 203 a pixel is 100
        // / 203, about 0.493 units, so x only reaches about 18.2.
        float upp = 100f / Math.Max(width, height);
        var rgba = new float[width * height * 4];
        foreach (var (distance, color, soft, cut) in steps)
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // Samples at the pixel's centre and flips y, since row 0 is the top while
                    // shapes count y upwards. At 128 by 128, row 0 samples y = 127.5 * 0.78125,
                    // about 99.6.
                    float d = distance(new Vector2((x + 0.5f) * upp, (height - (y + 0.5f)) * upp));
                    int i = (y * width + x) * 4;
                    if (cut)
                    {
                        // Distances are negative inside a shape. A cut keeps half of a pixel lying
                        // right on the edge, nothing from half a pixel inside, and everything from
                        // half a pixel outside. Colour scales along with alpha because the buffer
                        // is premultiplied.
                        float keep = Math.Clamp(0.5f + d / upp, 0f, 1f);
                        for (int k = 0; k < 4; k++) rgba[i + k] *= keep;
                        continue;
                    }
                    // The edge ramp is never narrower than one pixel, which gives antialiasing
                    // when soft is 0. A soft of 9 fades from full cover at d = -4.5 to none at
                    // 4.5.
                    float edge = Math.Max(upp, soft);
                    float a = color.A * Math.Clamp(0.5f - d / edge, 0f, 1f);
                    if (a <= 0) continue;
                    rgba[i] = color.R * a + rgba[i] * (1 - a);
                    rgba[i + 1] = color.G * a + rgba[i + 1] * (1 - a);
                    rgba[i + 2] = color.B * a + rgba[i + 2] * (1 - a);
                    rgba[i + 3] = a + rgba[i + 3] * (1 - a);
                }
        return ToBytes(rgba);
    }

    private static byte[] ToBytes(float[] rgba)
    {
        var bytes = new byte[rgba.Length];
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3];
            // Divides the alpha back out. Untouched pixels have no alpha to divide by and become
            // white with zero alpha (255, 255, 255, 0), so the raster must give those same bytes
            // for the comparison to hold.
            bytes[i] = B(a > 0 ? rgba[i] / a : 1);
            bytes[i + 1] = B(a > 0 ? rgba[i + 1] / a : 1);
            bytes[i + 2] = B(a > 0 ? rgba[i + 2] / a : 1);
            bytes[i + 3] = B(a);
        }
        return bytes;
    }

    [Theory]
    [InlineData(128, 128)]
    [InlineData(37, 203)]   // sizes that leave partial blocks at the edges
    public void Painting_in_blocks_gives_the_same_picture_as_every_pixel_on_its_own(int width, int height)
    {
        // Order matters: the ring cuts through the three fills before it, and the last shape is
        // painted over the result. Math.Max intersects two shapes and Math.Min joins them, so
        // combined distances are tested too.
        var steps = new (Func<Vector2, float>, Color, float, bool)[]
        {
            (p => RoundBox(p, new Vector2(50, 50), new Vector2(45, 30), 8), new Color(0.9f, 0.5f, 0.6f), 0, false),
            (p => Circle(p, new Vector2(30, 70), 22), Color.White.WithAlpha(0.4f), 9, false),
            (p => Math.Max(Circle(p, new Vector2(60, 40), 18), p.Y - 45), new Color(0.2f, 0.3f, 0.8f), 0, false),
            (p => Ring(p, new Vector2(50, 50), 20, 1.5f), Color.Black, 0, true),
            (p => Math.Min(Segment(p, new Vector2(5, 5), new Vector2(95, 90), 0.7f), Circle(p, new Vector2(90, 10), 3)), new Color(1, 1, 0), 0.5f, false),
        };
        var raster = new SpriteRaster(width, height);
        foreach (var (distance, color, soft, cut) in steps)
        {
            if (cut) raster.Cut(distance);
            else raster.Fill(distance, color, soft);
        }

        Assert.Equal(Reference(width, height, steps), raster.ToTexture("t").Pixels);
    }

    [Fact]
    public void A_deferred_sprite_paints_once_when_its_pixels_are_first_needed_with_the_same_picture()
    {
        int painted = 0;
        SpriteRaster Paint()
        {
            painted++;
            return new SpriteRaster(32, 16).Fill(p => Circle(p, new Vector2(50, 25), 20), new Color(0.2f, 0.6f, 0.9f));
        }

        var texture = Deferred("icon", 32, 16, Paint);
        Assert.Equal(0, painted);
        Assert.True(texture.HasPixels);
        // Calls Paint directly for the expected picture, which raises the count to 1; reading the
        // texture's pixels makes it 2, and the next read must not raise it again.
        Assert.Equal(Paint().ToTexture("icon").Pixels, texture.Pixels);
        _ = texture.Pixels;
        Assert.Equal(2, painted);   // the reference above, and the texture once
    }

    [Fact]
    public void A_painter_that_fails_or_paints_the_wrong_size_throws_once_and_leaves_the_texture_clear()
    {
        var wrongSize = Deferred("wrong", 32, 32, () => new SpriteRaster(16, 16));
        var failing = Texture.Painted("failing", 4, 4, () => throw new InvalidOperationException("no paint"));

        Assert.Throws<InvalidOperationException>(() => wrongSize.Pixels);
        Assert.Throws<InvalidOperationException>(() => failing.Pixels);
        // These second reads must come after the throwing ones: the failure is reported once, and
        // from then on the texture gives zeroed pixels of its declared size, 32 by 32 here, not
        // the painter's 16 by 16.
        Assert.Equal(new byte[32 * 32 * 4], wrongSize.Pixels);
        Assert.Equal(new byte[4 * 4 * 4], failing.Pixels);
    }

    [Fact]
    public void Textures_nothing_has_needed_are_painted_ahead_one_at_a_time_oldest_first()
    {
        // The queue of unpainted textures is static, so anything left waiting by earlier work is
        // painted first; otherwise it would come out ahead of the four made here.
        while (Texture.PaintNextUnpainted()) { }
        var painted = new List<string>();
        Texture Make(string name) => Texture.Painted(name, 1, 1, () =>
        {
            painted.Add(name);
            return new byte[4];
        });
        var first = Make("first");
        var drawn = Make("drawn");
        var released = Make("released");
        var last = Make("last");
        _ = drawn.Pixels;
        released.Release();

        // One texture is painted per call. "drawn" already has its pixels and "released" was let
        // go, so the calls paint "first", then "last", and the third finds nothing and returns
        // false.
        Assert.True(Texture.PaintNextUnpainted());
        Assert.Equal(["drawn", "first"], painted);
        Assert.True(Texture.PaintNextUnpainted());
        Assert.False(Texture.PaintNextUnpainted());
        Assert.Equal(["drawn", "first", "last"], painted);
        Assert.True(first.HasPixels && last.HasPixels);
    }
}
