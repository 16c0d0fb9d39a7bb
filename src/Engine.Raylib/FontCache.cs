using Brambor.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using FontFace = Brambor.Engine.Rendering.FontFace;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Fonts loaded for drawing, kept in <see cref="FontFace.HostHandle"/>: each TTF file is rasterised
/// once at <see cref="AtlasSize"/> pixels with mipmaps and trilinear filtering, so text stays sharp
/// when drawn smaller. A file that fails to load is logged once and drawn with raylib's built-in font.
/// Rasterising a face and building its mipmaps is CPU work (making the mipmaps on the GPU cost
/// software GL about 80 ms), so <see cref="Prepare"/> does it on a worker thread ahead of the first
/// text, and the first draw only uploads the atlas.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const int AtlasSize = 96;

    /// <summary>Every glyph the game draws: printable ASCII, Latin-1 and a few symbols.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private sealed class Loaded
    {
        public Font Font;
        public bool Owned;
    }

    private readonly List<FontFace> _loaded = new();
    private readonly Dictionary<FontFace, Task<GlyphAtlas?>> _preparing = new();

    /// <summary>Starts rasterising the face's glyphs on a worker thread (no GL); does nothing once it is loaded or started.</summary>
    public void Prepare(FontFace face)
    {
        if (face.HostHandle is Loaded || _preparing.ContainsKey(face)) return;
        string path = face.Path;
        _preparing[face] = Task.Run(() => GlyphAtlas.Rasterise(path, AtlasSize, Codepoints));
    }

    public Font Get(FontFace face)
    {
        if (face.HostHandle is Loaded loaded) return loaded.Font;
        loaded = Load(face);
        face.HostHandle = loaded;
        _loaded.Add(face);
        return loaded.Font;
    }

    private Loaded Load(FontFace face)
    {
        var atlas = _preparing.Remove(face, out var prepared)
            ? prepared.GetAwaiter().GetResult()
            : GlyphAtlas.Rasterise(face.Path, AtlasSize, Codepoints);
        var font = atlas?.ToFont() ?? default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (font.Glyphs is not null) UnloadFont(font);
            Log.Error($"Font '{face.Name}': {face.Path} could not be loaded; drawing its text with the built-in font.");
            return new Loaded { Font = GetFontDefault(), Owned = false };
        }
        if (font.Texture.Mipmaps <= 1) GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new Loaded { Font = font, Owned = true };
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (char c in "×÷–—‘’“”•…€™←↑→↓★☆♥♡♪♫✓✔✕✖✗✘❤⚡☀☁☂☺☹⭐")
            if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var prepared in _preparing.Values) prepared.GetAwaiter().GetResult()?.Free();
        _preparing.Clear();
        foreach (var face in _loaded)
        {
            if (face.HostHandle is Loaded { Owned: true } loaded) UnloadFont(loaded.Font);
            face.HostHandle = null;
        }
        _loaded.Clear();
    }
}
