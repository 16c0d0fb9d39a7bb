/*
 * Turns a string with inline sprite tags into positioned runs for drawing. Tokenize cuts the text
 * into atoms with widths, Measure groups the atoms into lines and sets the size and overflow
 * results, and Build calls Measure and then makes runs from the lines. They share _atoms and
 * _lines, which Measure refills, so an instance holds one layout at a time. Measure and FitSize
 * leave Runs as the last Build made it, so call Build before reading runs for a new text or size.
 */
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui.Text;

/// <summary>
/// Lays rich text out in a box: words wrap at spaces (a word wider than the box breaks between
/// characters), '\n' breaks a line, inline sprites are as tall as a line's ascender plus descender
/// and keep their aspect. Units are whatever the box is given in (canvas units for labels).
/// Rebuilding allocates the run strings; reading the runs does not.
/// </summary>
public sealed class TextLayout
{
    private enum AtomKind : byte { Word, Space, Sprite, Newline }

    /// <summary>
    /// Start and Length index the source text, tags included; Width is in box units at the measured
    /// size. Sprite is -1 for the other kinds.
    /// </summary>
    private readonly record struct Atom(AtomKind Kind, int Start, int Length, float Width, int Sprite);

    private readonly List<Atom> _atoms = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// First and Count index _atoms. SplitWord inserts behind the atom being placed, so lines
    /// already ended keep valid indexes.
    /// </summary>
    private readonly List<(int First, int Count, float Width)> _lines = new();

    public IReadOnlyList<TextRun> Runs => _runs;
    public float FontSize { get; private set; }
    public int LineCount => _lines.Count;
    public float LineHeight { get; private set; }
    /// <summary>The widest line.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }
    /// <summary>True when the text is wider or taller than the box, or a word had to break.</summary>
    public bool Overflows { get; private set; }
    /// <summary>Sprite indexes of the text that the sprite set does not hold.</summary>
    public int MissingSprites { get; private set; }

    public void Build(string text, TrueTypeFont font, float size, float boxWidth, float boxHeight,
        HorizontalAlignment horizontal, VerticalAlignment vertical, bool wrap, IReadOnlyList<Sprite>? sprites)
    {
        Measure(text, font, size, boxWidth, boxHeight, wrap, sprites);
        _runs.Clear();
        // A box of 100 with content of 60 gives 0, 20 or 40 for top, middle and bottom. Taller
        // content makes the offset negative, so centred text sticks out equally above and below.
        float y0 = (boxHeight - ContentHeight) * (vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f });
        float spriteHeight = size * (font.AscenderRatio + font.DescenderRatio);
        for (int l = 0; l < _lines.Count; l++)
        {
            var (first, count, width) = _lines[l];
            float x = (boxWidth - width) * (horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f });
            float y = y0 + l * LineHeight;
            int runStart = -1, runEnd = -1;
            float runX = 0, runWidth = 0;
            int last = LastVisible(first, count);
            for (int a = first; a <= last; a++)
            {
                var atom = _atoms[a];
                if (atom.Kind == AtomKind.Sprite)
                {
                    Flush();
                    // A sprite missing from the set has width 0 and gets no run, though it still
                    // splits the text around it into two.
                    if (atom.Width > 0) _runs.Add(new TextRun(null, atom.Sprite, x, y, atom.Width, spriteHeight));
                    x += atom.Width;
                    continue;
                }
                if (runStart < 0) { runStart = atom.Start; runX = x; runWidth = 0; }
                runEnd = atom.Start + atom.Length;
                runWidth += atom.Width;
                x += atom.Width;
            }
            Flush();

            void Flush()
            {
                if (runStart < 0) return;
                _runs.Add(new TextRun(text.Substring(runStart, runEnd - runStart), -1, runX, y, runWidth, LineHeight));
                runStart = -1;
            }
        }
    }

    /// <summary>Breaks the text into lines and measures it, without making runs.</summary>
    public void Measure(string text, TrueTypeFont font, float size, float boxWidth, float boxHeight, bool wrap, IReadOnlyList<Sprite>? sprites)
    {
        text ??= "";
        FontSize = size;
        LineHeight = size * font.LineHeight;
        Tokenize(text, font, size, sprites);
        _lines.Clear();
        Overflows = false;
        // The slack keeps float rounding from wrapping a line that fits exactly. With wrap off the
        // limit is infinite, so neither the break nor the split below can happen.
        float limit = wrap ? boxWidth + 0.001f : float.PositiveInfinity;

        int lineFirst = 0;
        float lineWidth = 0;
        for (int a = 0; a < _atoms.Count; a++)
        {
            var atom = _atoms[a];
            if (atom.Kind == AtomKind.Newline)
            {
                EndLine(lineFirst, a - lineFirst);
                lineFirst = a + 1;
                lineWidth = 0;
                continue;
            }
            bool startsLine = a == lineFirst;
            // Spaces never cause a break; they hang past the edge and VisibleWidth drops them. In
            // a box of 100, a word of 40, a space of 10 and a word of 60 make 110, so the line
            // ends at width 40 and the second word opens the next. The VisibleWidth test keeps
            // leading spaces from becoming a blank line.
            if (atom.Kind != AtomKind.Space && !startsLine && lineWidth + atom.Width > limit && VisibleWidth(lineFirst, a - lineFirst) > 0)
            {
                EndLine(lineFirst, a - lineFirst);
                lineFirst = a;
                lineWidth = 0;
                startsLine = true;
            }
            if (atom.Kind == AtomKind.Word && startsLine && atom.Width > limit)
            {
                // A word wider than the box breaks between characters.
                Overflows = true;
                // The rest of the word becomes atom a + 1, so the loop meets it next, wraps it and
                // splits it again if needed. The current atom is read again because it got
                // shorter.
                SplitWord(a, text, font, size, limit);
                atom = _atoms[a];
            }
            lineWidth += atom.Width;
        }
        // Runs even when no atoms are left: empty text is one line high, and a final '\n' adds an
        // empty line.
        EndLine(lineFirst, _atoms.Count - lineFirst);

        float widest = 0;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        ContentWidth = widest;
        ContentHeight = _lines.Count * LineHeight;
        // A split word has already set the flag even if its pieces fit, so FitSize goes on to a
        // smaller size that keeps words whole.
        if (widest > boxWidth + 0.001f || ContentHeight > boxHeight + 0.001f) Overflows = true;
    }

    /// <summary>
    /// The largest size in [min, max] at which the text fits the box (to 0.01 units); min when
    /// even that overflows.
    /// </summary>
    public float FitSize(string text, TrueTypeFont font, float min, float max, float boxWidth, float boxHeight, bool wrap, IReadOnlyList<Sprite>? sprites)
    {
        if (max < min) max = min;
        if (Fits(max)) return max;
        if (!Fits(min)) return min;
        float lo = min, hi = max;
        // Bisection keeps lo fitting and hi overflowing. From 20 to 56 the gap of 36 takes 12
        // halvings. The last size tried may be one that overflowed, so the layout's properties
        // need not match the returned size until Measure or Build runs with it.
        while (hi - lo > 0.01f)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(mid)) lo = mid; else hi = mid;
        }
        return lo;

        bool Fits(float size)
        {
            Measure(text, font, size, boxWidth, boxHeight, wrap, sprites);
            return !Overflows;
        }
    }

    private void Tokenize(string text, TrueTypeFont font, float size, IReadOnlyList<Sprite>? sprites)
    {
        _atoms.Clear();
        MissingSprites = 0;
        float spriteHeight = size * (font.AscenderRatio + font.DescenderRatio);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { _atoms.Add(new Atom(AtomKind.Newline, i, 1, 0, -1)); i++; continue; }
            if (c == '\r') { i++; continue; }
            if (c == '<' && RichText.TryReadSpriteTag(text, i, out int index, out int tagLength))
            {
                // Stays 0 for a missing sprite. At a sprite height of 50, a 64 by 32 sprite
                // becomes 100 wide.
                float width = 0;
                if (sprites is not null && index < sprites.Count && sprites[index] is { Height: > 0 } sprite)
                    width = spriteHeight * sprite.Width / sprite.Height;
                else MissingSprites++;
                _atoms.Add(new Atom(AtomKind.Sprite, i, tagLength, width, index));
                i += tagLength;
                continue;
            }
            if (c is ' ' or '\t')
            {
                _atoms.Add(new Atom(AtomKind.Space, i, 1, font.Advance(' ') * size, -1));
                i++;
                continue;
            }
            int start = i;
            // These stops must match the cases tested above: the first character has passed them,
            // so i moves at least one step. A real tag ends the word, so a line may wrap between a
            // word and a sprite touching it.
            while (i < text.Length && text[i] is not (' ' or '\t' or '\n' or '\r') && !(text[i] == '<' && RichText.TryReadSpriteTag(text, i, out _, out _)))
                i++;
            _atoms.Add(new Atom(AtomKind.Word, start, i - start, font.Measure(text.AsSpan(start, i - start), size), -1));
        }
    }

    private void SplitWord(int at, string text, TrueTypeFont font, float size, float limit)
    {
        var word = _atoms[at];
        float width = 0;
        int end = word.Start + word.Length;
        int cut = word.Start;
        while (cut < end)
        {
            int step = char.IsHighSurrogate(text[cut]) && cut + 1 < end ? 2 : 1;
            float w = font.Measure(text.AsSpan(cut, step), size);
            // The first character is taken even if it is too wide; an empty piece would leave
            // Measure splitting the same word forever.
            if (width + w > limit && cut > word.Start) break;
            width += w;
            cut += step;
        }
        _atoms[at] = word with { Length = cut - word.Start, Width = width };
        if (cut < end)
            _atoms.Insert(at + 1, new Atom(AtomKind.Word, cut, end - cut, font.Measure(text.AsSpan(cut, end - cut), size), -1));
    }

    private void EndLine(int first, int count) => _lines.Add((first, count, VisibleWidth(first, count)));

    /// <summary>A line's width without its trailing spaces.</summary>
    private float VisibleWidth(int first, int count)
    {
        int last = LastVisible(first, count);
        float width = 0;
        for (int a = first; a <= last; a++) width += _atoms[a].Width;
        return width;
    }

    private int LastVisible(int first, int count)
    {
        // Gives first - 1 for a line that is empty or all spaces, so the callers' loops run zero
        // times.
        int last = first + count - 1;
        while (last >= first && _atoms[last].Kind is AtomKind.Space or AtomKind.Newline) last--;
        return last;
    }
}
