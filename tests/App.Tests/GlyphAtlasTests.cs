/*
 * Tests the glyph atlas in two parts: the arithmetic of its mip chain on plain byte arrays, and
 * the rasterising of real font files. MipChainBytes gives the size of the buffer that
 * BuildMipChain then fills in place, level after level behind the top one. Rasterise returns null
 * for a font it cannot use.
 */
using Brambor.Engine.Raylib;
using Brambor.Engine.Ui.Text;

namespace Brambor.App.Tests;

public class GlyphAtlasTests
{
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(4, 2, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 4, 3)]
    [InlineData(1, 1, 1)]
    public void The_mip_chain_halves_down_to_one_texel(int width, int height, int levels)
    {
        long bytes = GlyphAtlas.MipChainBytes(width, height, 2, out int counted);
        Assert.Equal(levels, counted);
        long expected = 0;
        // A side that reaches 1 stays there while the other keeps halving: 1×4 gives 1×2 and 1×1,
        // so (4 + 2 + 1) × 2 = 14 bytes.
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            expected += (long)w * h * 2;
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void Each_mip_texel_is_the_rounded_average_of_the_four_above_it_per_channel()
    {
        // 4×2 texels of (grey, alpha): level 1 is 2×1, level 2 is 1×1.
        byte[] top =
        [
            255, 0,   255, 10,   255, 100,  255, 101,
            255, 1,   255, 3,    255, 200,  255, 255,
        ];
        // 16 bytes for the top level, 4 for 2×1 and 2 for 1×1 make 22, so level 1 starts at byte
        // 16 and level 2 at byte 20.
        var chain = new byte[GlyphAtlas.MipChainBytes(4, 2, 2, out _)];
        top.CopyTo(chain, 0);

        GlyphAtlas.BuildMipChain(chain, 4, 2, 2);

        Assert.Equal(new byte[] { 255, 4, 255, 164 }, chain[16..20]);   // (0+10+1+3)/4 = 3.5 rounds up; 656/4
        // Built from the rounded level 1, not from the top: (4 + 164) / 2 = 84.
        Assert.Equal(new byte[] { 255, 84 }, chain[20..22]);            // a level one texel high pairs its row with itself
        Assert.Equal(22, chain.Length);
    }

    [Fact]
    public void A_shipped_face_rasterises_every_glyph_into_an_atlas_with_its_whole_mip_chain()
    {
        var face = UiFonts.Bold;
        var atlas = GlyphAtlas.Rasterise(face.Path, FontCache.AtlasSize, FontCache.Codepoints);
        Assert.NotNull(atlas);
        // The finally frees the atlas even when an assertion fails.
        try
        {
            Assert.Equal(FontCache.Codepoints.Length, atlas!.GlyphCount);
            Assert.Equal(1 + (int)Math.Log2(Math.Max(atlas.Width, atlas.Height)), atlas.MipLevels);
        }
        finally { atlas!.Free(); }
    }

    [Fact]
    public void A_missing_empty_or_unreadable_font_file_gives_no_atlas()
    {
        string dir = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "notes.ttf"), "not a font");
        File.WriteAllBytes(Path.Combine(dir, "empty.ttf"), []);
        foreach (var name in new[] { "missing.ttf", "notes.ttf", "empty.ttf" })
            Assert.Null(GlyphAtlas.Rasterise(Path.Combine(dir, name), FontCache.AtlasSize, FontCache.Codepoints));
    }
}
