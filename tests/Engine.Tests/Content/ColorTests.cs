/*
 * Checks the text form of colours in both directions, and blending. Parsing takes "#" with six or
 * eight hex digits in either case, while printing gives eight lowercase digits.
 */
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Tests.Content;

public sealed class ColorTests
{
    /// <summary>
    /// Six digits mean full opacity, so "#ff8000" parses with alpha 255 and prints back as
    /// "#ff8000ff".
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0, 255, "#ff8000ff")]
    [InlineData("#FF800080", 255, 128, 0, 128, "#ff800080")]
    [InlineData("#00000000", 0, 0, 0, 0, "#00000000")]
    public void Hex_text_parses_and_prints_back(string hex, byte r, byte g, byte b, byte a, string printed)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(Color.FromBytes(r, g, b, a), color);
        Assert.Equal(printed, color.ToHex());
    }

    /// <summary>
    /// "#gg8000" and "#+f8000" have a valid length, so a length check alone would let them through;
    /// each character must be a hex digit.
    /// </summary>
    [Theory]
    [InlineData("ff8000")]
    [InlineData("#ff80")]
    [InlineData("#ff8000f")]
    [InlineData("#gg8000")]
    [InlineData("#+f8000")]
    [InlineData(" #ff8000")]
    [InlineData("# ff8000")]
    [InlineData("#ff8000 ")]
    [InlineData("")]
    public void Anything_else_is_not_a_colour(string text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(text));
    }

    [Fact]
    public void Lerp_blends_all_four_channels_and_clamps_t()
    {
        var from = new Color(0f, 0.2f, 1f, 0f);
        var to = new Color(1f, 0.4f, 0f, 1f);

        Assert.Equal(new Color(0.5f, 0.3f, 0.5f, 0.5f), Color.Lerp(from, to, 0.5f));
        // Values of t below 0 or above 1 give the end colours, not an extrapolation.
        Assert.Equal(from, Color.Lerp(from, to, -3f));
        Assert.Equal(to, Color.Lerp(from, to, 7f));
        Assert.Equal("#00000000", Color.Clear.ToHex());
        Assert.Equal("#ffffffff", Color.White.ToHex());
        Assert.Equal("#000000ff", Color.Black.ToHex());
    }
}
