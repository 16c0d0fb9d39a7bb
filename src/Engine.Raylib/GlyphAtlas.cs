using Brambor.Engine.Ui.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// A TTF face's glyphs rasterised into one atlas image in main memory: the CPU half of loading a
/// font, as raylib's own TTF loading does it, without touching GL, so it can run on a worker
/// thread. <see cref="ToFont"/> uploads the atlas on the main thread and hands the glyphs over.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    // raylib's padding around each glyph of a TTF atlas.
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private GlyphAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    public int Width => _image.Width;
    public int Height => _image.Height;
    public int MipLevels => _image.Mipmaps;
    public int GlyphCount => _count;

    /// <summary>The atlas of <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the file can't be read or holds no glyphs.</summary>
    public static GlyphAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        // The native TTF reader trusts the file and crashes the process on one that is not a font:
        // only a file the layout's own reader accepts is handed to it.
        try { TrueTypeFont.Parse(data, Path.GetFileName(path)); }
        catch (InvalidDataException) { return null; }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;

        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Each glyph keeps its own cut of the atlas, as raylib's loader leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(image, recs[i]);
        }
        WithMipmaps(ref image);
        return new GlyphAtlas(size, codepoints.Length, glyphs, recs, image);
    }

    // Text is drawn smaller than the atlas, so it needs the whole mip chain. Generating it on the
    // GPU costs software GL about 80 ms on the main thread; here it is built on the worker and
    // uploaded with the atlas.
    private static void WithMipmaps(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1) return;
        const int channels = 2;
        long total = MipChainBytes(image.Width, image.Height, channels, out int levels);
        if (total > int.MaxValue) return;
        byte* data = (byte*)MemAlloc((uint)total);
        if (data is null) return;
        var chain = new Span<byte>(data, (int)total);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels).CopyTo(chain);
        BuildMipChain(chain, image.Width, image.Height, channels);
        UnloadImage(image);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>The bytes of a full mip chain down to 1×1, as GL lays it out level after level.</summary>
    internal static long MipChainBytes(int width, int height, int channels, out int levels)
    {
        levels = 1 + (int)Math.Log2(Math.Max(width, height));
        long total = 0;
        for (int l = 0; l < levels; l++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += (long)width * height * channels;
        return total;
    }

    /// <summary>
    /// Fills the levels after the first (already in <paramref name="chain"/>): each texel is the
    /// rounded average of the 2×2 texels above it, as the GPU makes them (an odd edge repeats).
    /// </summary>
    internal static void BuildMipChain(Span<byte> chain, int width, int height, int channels)
    {
        int above = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int level = above + w * h * channels;
            for (int y = 0; y < nh; y++)
            {
                int row0 = above + Math.Min(2 * y, h - 1) * w * channels;
                int row1 = above + Math.Min(2 * y + 1, h - 1) * w * channels;
                int output = level + y * nw * channels;
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1) * channels, x1 = Math.Min(2 * x + 1, w - 1) * channels;
                    for (int c = 0; c < channels; c++)
                        chain[output + x * channels + c] = (byte)((chain[row0 + x0 + c] + chain[row0 + x1 + c] + chain[row1 + x0 + c] + chain[row1 + x1 + c] + 2) >> 2);
                }
            }
            above = level;
            w = nw;
            h = nh;
        }
    }

    /// <summary>Uploads the atlas as the font's texture (main thread, GL); the font then owns the glyphs.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(_image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees an atlas that was never made into a font.</summary>
    public void Free()
    {
        if (_glyphs is null) return;
        UnloadImage(_image);
        UnloadFontData(_glyphs, _count);
        MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
