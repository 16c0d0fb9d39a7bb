/*
 * Reads from a TrueType file the numbers that layout needs: vertical metrics, advance widths and
 * the map from characters to glyphs. Load passes the file's bytes to Parse, which finds the
 * tables, fills the advances and has ReadCmap fill the character map; Approximate builds the same
 * kind of object without a file. Advance and Measure then find a character's glyph through GlyphOf
 * and scale its advance. Nothing changes an instance once Parse or Approximate has returned it.
 */
using System.Buffers.Binary;

namespace Brambor.Engine.Ui.Text;

/// <summary>
/// The metrics of a TTF file read from the file itself: units per em, ascender, descender, line
/// gap and each character's advance width. Text is laid out from these, headless and in the
/// window alike. No kerning (the drawing library does not kern either).
/// </summary>
public sealed class TrueTypeFont
{
    private readonly ushort[] _advances;      // per glyph, font units
    private readonly ushort[] _bmpGlyphs;     // character → glyph for U+0000..U+FFFF
    /// <summary>
    /// Holds ranges from U+10000 up, with the glyph of the range's first character; GlyphOf takes
    /// the first range that matches.
    /// </summary>
    private readonly List<(uint Start, uint End, uint Glyph)> _groups = new(); // characters beyond the BMP

    private TrueTypeFont(string name, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, ushort[] bmp)
    {
        Name = name;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _bmpGlyphs = bmp;
    }

    public string Name { get; }
    public int UnitsPerEm { get; }
    /// <summary>Above the baseline, font units (positive).</summary>
    public int Ascender { get; }
    /// <summary>Below the baseline, font units (negative).</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineHeight => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>Ascender as a fraction of the font size: the baseline's distance below a line's top.</summary>
    public float AscenderRatio => Ascender / (float)UnitsPerEm;

    /// <summary>
    /// The sign is flipped so that adding AscenderRatio gives the full height: 800 and -200 at 1000
    /// units per em make 0.8 + 0.2 = 1.
    /// </summary>
    public float DescenderRatio => -Descender / (float)UnitsPerEm;

    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The advance of a character as a fraction of the font size (missing characters use the .notdef glyph).</summary>
    public float Advance(int codepoint)
    {
        int glyph = GlyphOf(codepoint);
        // A character map may name a glyph beyond the table; it then gets the last advance instead
        // of an index error.
        int index = Math.Min(glyph, _advances.Length - 1);
        return _advances[index] / (float)UnitsPerEm;
    }

    /// <summary>The width of plain text at a size (no tags, no line breaks).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A surrogate pair counts as one character, and ++i consumes its second half. An
            // unpaired surrogate is looked up by its own code.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            width += Advance(cp);
        }
        return width * size;
    }

    private int GlyphOf(int codepoint)
    {
        // The unsigned cast makes a negative code point huge, so it cannot index the array.
        if ((uint)codepoint < 0x10000) return _bmpGlyphs[codepoint];
        foreach (var (start, end, glyph) in _groups)
            if ((uint)codepoint >= start && (uint)codepoint <= end) return (int)(glyph + ((uint)codepoint - start));
        return 0;
    }

    /// <summary>Even-width stand-in metrics for when a font file cannot be read (the error is logged by the caller).</summary>
    public static TrueTypeFont Approximate(string name)
    {
        var bmp = new ushort[0x10000];
        // Characters from U+0020 map to glyph 1 and the rest to 0, both 600 of 1000 units wide:
        // ten characters at size 20 measure 120.
        for (int c = 32; c < bmp.Length; c++) bmp[c] = 1;
        return new TrueTypeFont(name, 1000, 800, -200, 0, new ushort[] { 600, 600 }, bmp);
    }

    public static TrueTypeFont Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rewrapped so that a caller such as UiFonts.MetricsOf can catch one exception type
            // for unreadable and malformed files alike.
            throw new InvalidDataException($"Font file {path} could not be read: {e.Message}", e);
        }
        return Parse(data, Path.GetFileName(path));
    }

    /// <summary>Reads the tables needed for layout; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static TrueTypeFont Parse(byte[] data, string name)
    {
        try
        {
            var d = data.AsSpan();
            int numTables = U16(d, 4);
            int head = -1, hhea = -1, hmtx = -1, maxp = -1, cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                // Records of 16 bytes (tag, checksum, offset, length) follow a 12-byte header.
                // Offsets count from the start of the file; one beyond int range raises the
                // OverflowException caught below.
                int rec = 12 + i * 16;
                string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
                int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 8)..]));
                switch (tag)
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "maxp": maxp = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }
            if (head < 0 || hhea < 0 || hmtx < 0 || maxp < 0 || cmap < 0)
                throw new InvalidDataException($"Font {name} lacks one of the head, hhea, hmtx, maxp, cmap tables.");

            int unitsPerEm = U16(d, head + 18);
            if (unitsPerEm <= 0) throw new InvalidDataException($"Font {name} has no units per em.");
            int ascender = I16(d, hhea + 4), descender = I16(d, hhea + 6), lineGap = I16(d, hhea + 8);
            int numberOfHMetrics = U16(d, hhea + 34);
            int numGlyphs = U16(d, maxp + 4);
            if (numberOfHMetrics == 0 || numGlyphs == 0) throw new InvalidDataException($"Font {name} has no glyph metrics.");

            var advances = new ushort[Math.Max(numGlyphs, numberOfHMetrics)];
            // The table holds numberOfHMetrics records of 4 bytes, advance first, and later glyphs
            // share the last advance. With 3 records, glyph 10 reads record 2 at byte 8.
            for (int g = 0; g < advances.Length; g++)
                advances[g] = (ushort)U16(d, hmtx + Math.Min(g, numberOfHMetrics - 1) * 4);

            var font = new TrueTypeFont(name, unitsPerEm, ascender, descender, lineGap, advances, new ushort[0x10000]);
            font.ReadCmap(d, cmap, name);
            return font;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            // Slicing past the end of the data lands here, while the InvalidDataExceptions thrown
            // above pass the filter with their own messages.
            throw new InvalidDataException($"Font {name} is truncated or malformed.", e);
        }
    }

    private void ReadCmap(ReadOnlySpan<byte> d, int cmap, string name)
    {
        int count = U16(d, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 4)..]);
            int format = U16(d, offset);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // the full range. Other maps are keyed by other character codes.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12) format12 = offset;
            else if (format == 4 && format4 < 0) format4 = offset;
        }
        // Format 12 wins because it reaches beyond U+FFFF, which the 16-bit codes of format 4
        // cannot. The two are not merged.
        if (format12 >= 0) ReadFormat12(d, format12);
        else if (format4 >= 0) ReadFormat4(d, format4);
        else throw new InvalidDataException($"Font {name} has no Unicode character map (format 4 or 12).");
    }

    private void ReadFormat4(ReadOnlySpan<byte> d, int at)
    {
        int segX2 = U16(d, at + 6);
        // Four parallel arrays of segX2 bytes follow a 14-byte header, with 2 bytes of padding
        // after the first.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = I16(d, deltas + s * 2), rangeOffset = U16(d, rangeOffsets + s * 2);
            // U+FFFF is left out because it closes the segment list and stands for no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta works modulo 65536: code 65 with -29 gives glyph 36, and 0xF020 with
                // 0x1000 gives 0x20.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // rangeOffset counts from its own entry in the array. With the array at 100, s
                    // = 3, rangeOffset 10 and the segment's third character, the glyph is at 100 +
                    // 6 + 10 + 4 = 120. A 0 there means missing and gets no delta.
                    int at2 = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(d, at2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                _bmpGlyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> d, int at)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(d[(at + 12)..]);
        for (uint g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(d[rec..]);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 4)..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 8)..]);
            for (uint c = start; c <= end && c < 0x10000; c++) _bmpGlyphs[c] = (ushort)(glyph + (c - start));
            // A group crossing U+FFFF is divided. For U+FFF0 to U+1000F from glyph 100, the array
            // takes glyphs 100 to 115 and the stored range starts at U+10000 with glyph 116.
            if (end >= 0x10000) _groups.Add((Math.Max(start, 0x10000), end, glyph + (Math.Max(start, 0x10000) - start)));
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d[at..]);

    public override string ToString() => $"TrueTypeFont({Name})";
}
