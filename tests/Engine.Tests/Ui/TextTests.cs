/*
 * Follows text from the font file to the painted canvas: TrueType metrics, sprite tags, wrapping,
 * alignment and automatic sizing. Some tests drive TextLayout or the font reader directly, while
 * others put a label on the UiFixture canvas, where canvas units paint at half scale. Label tests
 * call ForceLayoutUpdate after changing the text and before reading Layout. Checks for logged
 * problems read the sink that the fixture installs for each test.
 */
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using Brambor.Engine.Ui.Text;

namespace Brambor.Engine.Tests.Ui;

public class TextTests : UiFixture
{
    private static TrueTypeFont Regular => UiFonts.MetricsOf(UiFonts.Regular);

    [Fact]
    public void The_font_reader_gets_the_shipped_fonts_metrics_from_the_file()
    {
        var font = Regular;
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal(1901, font.Ascender);
        Assert.Equal(-483, font.Descender);
        // Advances are fractions of the em, not font units, so they are multiplied by the font
        // size to get a width. The space is 651 / 2048, about 0.318 em.
        Assert.Equal(651 / 2048f, font.Advance(' '), 5);
        Assert.Equal(1401 / 2048f, font.Advance('A'), 5);
        Assert.True(font.HasGlyph('é'), "é");
        Assert.True(font.HasGlyph('♥'), "heart");
        Assert.False(font.HasGlyph(0x10FFFD), "private use");
        // Measure is the plain sum of advances times the size: (2 * 0.684 + 0.318) * 40, about
        // 67.4, with no kerning added between the letters.
        Assert.Equal((font.Advance('A') * 2 + font.Advance(' ')) * 40, font.Measure("A A", 40), 3);
        var bold = UiFonts.MetricsOf(UiFonts.Bold);
        Assert.True(bold.Advance('A') > font.Advance('A'));
    }

    [Fact]
    public void A_missing_or_broken_font_is_logged_and_text_still_lays_out()
    {
        var missing = new FontFace("Nope", Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
        // Looking up a face whose file does not exist logs an error and still returns metrics with
        // usable widths, so layout can carry on. Parse, called directly below, throws on bad data
        // instead.
        Assert.True(UiFonts.MetricsOf(missing).Measure("abc", 10) > 0);
        Assert.True(LogSink.Any(LogLevel.Error));
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse(new byte[40], "zeros"));
    }

    [Theory]
    [InlineData("<sprite=0>", true, 0, 10)]
    [InlineData("<sprite=12>x", true, 12, 11)]
    [InlineData("<sprite=>", false, 0, 0)]
    [InlineData("<sprite=1", false, 0, 0)]
    [InlineData("<sprite=a>", false, 0, 0)]
    [InlineData("<3", false, 0, 0)]
    public void The_sprite_tag_is_parsed(string text, bool ok, int index, int length)
    {
        // The length covers the whole tag, brackets included, so a caller can skip past it:
        // "<sprite=12>x" gives 11 and leaves the x. On failure both out values are 0.
        Assert.Equal(ok, RichText.TryReadSpriteTag(text, 0, out int i, out int len));
        Assert.Equal(index, i);
        Assert.Equal(length, len);
    }

    [Fact]
    public void The_sprite_tag_draws_the_labels_sprite_inline_before_the_number()
    {
        var label = UiBuilder.Label(Root, "ScoreText", "<sprite=0>250", 80).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 200));
        // With automatic sizing off the font stays at 80, which the line height and the painted
        // size of 40 below rely on. Outline and shadow are switched off because Texts[0] is read
        // as the number itself.
        label.AutoSize = false;
        label.OutlineWidth = 0;
        label.ShadowOffset = Vector2.Zero;
        label.SpriteSet.Add(UiArt.Coin);
        label.ForceLayoutUpdate();

        var runs = label.Layout.Runs;
        Assert.Equal(2, runs.Count);
        Assert.True(runs[0].IsSprite);
        Assert.Equal("250", runs[1].Text);
        float lineTall = 80 * (Regular.AscenderRatio + Regular.DescenderRatio);
        Assert.Equal(lineTall, runs[0].Height, 3);               // as tall as the line, square coin
        Assert.Equal(lineTall, runs[0].Width, 3);
        Assert.Equal(runs[0].X + runs[0].Width, runs[1].X, 3);

        var painter = Paint();
        int coin = painter.Calls.IndexOf("texture ui-coin");
        int number = painter.Calls.IndexOf("text 250");
        // IndexOf gives -1 for a call that never happened, so the coin is checked on its own;
        // otherwise a missing coin would still count as drawn before the number.
        Assert.True(coin >= 0 && number > coin);
        // Centred as a whole: the coin starts where the pair's width leaves equal margins (canvas 540 px wide).
        float pairWidth = (runs[0].Width + runs[1].Width) * 0.5f;
        Assert.Equal(270 - pairWidth / 2, painter.Textures[painter.Textures.Count - 1].Dest.X, 2);
        Assert.Equal(40, painter.Texts[0].Size, 3);               // 80 canvas units at half scale

        label.Text = "<sprite=3>9";                               // a sprite the set lacks: left out, warned once
        label.ForceLayoutUpdate();
        Assert.Single(label.Layout.Runs);
        Assert.True(LogSink.Any(LogLevel.Warning));
    }

    [Fact]
    public void Auto_size_fits_the_text_and_reports_the_size()
    {
        var label = UiBuilder.Label(Root, "Gate", "Short", 120).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 150));
        label.FontSizeMin = 10;
        label.FontSizeMax = 120;
        label.ForceLayoutUpdate();
        Assert.True(label.FittedFontSize < 120);                  // "Short" at 120 is wider than 300

        float fitted = label.FittedFontSize;
        var layout = new TextLayout();
        var font = UiFonts.MetricsOf(label.EffectiveFont);
        // Lays the same word out in the label's 300 by 150 box with a separate layout. It fits at
        // the fitted size and overflows 0.1 above it, so the fit is within 0.1 of the largest size
        // that works.
        layout.Measure("Short", font, fitted, 300, 150, true, null);
        Assert.False(layout.Overflows);
        layout.Measure("Short", font, fitted + 0.1f, 300, 150, true, null);
        Assert.True(layout.Overflows);

        label.Text = "Hi";
        label.ForceLayoutUpdate();
        Assert.True(label.FittedFontSize > fitted);

        label.Text = "A much longer gate title that has to wrap over lines";
        label.ForceLayoutUpdate();
        Assert.True(label.Layout.LineCount > 1);
        Assert.False(label.Layout.Overflows);
        // The upper bound is still the size fitted for "Short": the long title must come out no
        // larger than that and no smaller than the minimum of 10.
        Assert.InRange(label.FittedFontSize, 10, fitted);

        label.Text = "Unbreakablewordthatcannotfitanywhereatall";
        // Raising the minimum from 10 to 40 stops the size shrinking further, even though the
        // single long word still does not fit.
        label.FontSizeMin = 40;
        label.ForceLayoutUpdate();
        Assert.Equal(40, label.FittedFontSize);                   // nothing fits: the minimum

        label.AutoSize = false;
        label.FontSize = 33;
        // No layout is forced here: with automatic sizing off, the reported size is simply
        // FontSize.
        Assert.Equal(33, label.FittedFontSize);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    public void Lines_wrap_at_spaces_and_align_in_the_box(HorizontalAlignment h, VerticalAlignment v)
    {
        var layout = new TextLayout();
        var font = Regular;
        float word = font.Measure("Day", 50);
        float space = font.Measure(" ", 50);
        // The box is half a space too narrow for "Day Day", which needs two words and a full
        // space, so the first break comes from wrapping and the second from the newline.
        layout.Build("Day Day\nDay", font, 50, word * 2 + space * 0.5f, 400, h, v, true, null);
        Assert.Equal(3, layout.LineCount);                         // "Day Day" no longer fits: wraps, then the '\n'
        Assert.Equal(new[] { "Day", "Day", "Day" }, layout.Runs.Select(r => r.Text));
        float box = word * 2 + space * 0.5f;
        // Expected positions use the width of one bare word. If the space at the wrap counted
        // towards the line, right-aligned text would start a whole space too far left, and centred
        // text half a space.
        float expectX = h switch { HorizontalAlignment.Left => 0, HorizontalAlignment.Center => (box - word) / 2, _ => box - word };
        float expectY = v switch { VerticalAlignment.Top => 0, VerticalAlignment.Middle => (400 - layout.ContentHeight) / 2, _ => 400 - layout.ContentHeight };
        Assert.Equal(expectX, layout.Runs[0].X, 3);
        Assert.Equal(expectY, layout.Runs[0].Y, 3);
        Assert.Equal(layout.LineHeight, layout.Runs[1].Y - layout.Runs[0].Y, 3);
    }

    [Fact]
    public void The_shipped_fonts_and_licence_are_in_content()
    {
        string root = ContentPaths.FindRoot();
        foreach (var file in new[] { UiFonts.RegularFile, UiFonts.BoldFile, "fonts/LICENSE-DejaVu.txt" })
            Assert.True(File.Exists(Path.Combine(root, file)), file);
    }
}
