using Brambor.Engine.Rendering;
using Brambor.Engine.Ui.Text;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The parts of the window a frame's canvas calls may paint, as a few rectangles that do not
/// overlap (tiles of <see cref="Tile"/> pixels touched by any call's bounds, joined into runs), so
/// that a kept copy of the canvas is laid over the scene only where it holds something: drawing
/// it over the whole window would cost software GL every pixel of the screen.
/// </summary>
internal sealed class CanvasCoverage
{
    public const int Tile = 16;

    private bool[] _marked = Array.Empty<bool>();
    private int _columns, _rows;
    private readonly List<RectF> _rects = new();
    private readonly List<int> _open = new();

    /// <summary>The rectangles (window pixels) of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<RectF> Rects => _rects;

    public void Build(ReadOnlySpan<CanvasCommand> commands, int width, int height)
    {
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        if (_marked.Length < _columns * _rows) _marked = new bool[_columns * _rows];
        Array.Clear(_marked, 0, _columns * _rows);
        foreach (ref readonly var c in commands)
            if (Bounds(c) is { } bounds) Mark(bounds);
        Join(width, height);
    }

    // Generous bounds of what a call paints; null for the clips, which paint nothing.
    private static RectF? Bounds(in CanvasCommand c)
    {
        switch (c.Kind)
        {
            case CanvasCommandKind.Rect:
            case CanvasCommandKind.RoundedRect:
                return c.Rect;
            case CanvasCommandKind.Texture when c.Value != 0:
            {
                // A rotated texture: the box around the turned rectangle.
                float a = c.Value * MathF.PI / 180f, cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
                float w = c.Rect.Width * cos + c.Rect.Height * sin, h = c.Rect.Width * sin + c.Rect.Height * cos;
                var centre = c.Rect.Center;
                return new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
            }
            case CanvasCommandKind.Texture:
                return c.Rect;
            case CanvasCommandKind.Text:
            {
                // Glyph quads reach a little outside the advance widths and the line.
                var metrics = UiFonts.MetricsOf(c.Font!);
                float raster = c.Value, em = raster / MathF.Max(1e-3f, metrics.AscenderRatio + metrics.DescenderRatio);
                float width = metrics.Measure(c.Text, em);
                return new RectF(c.Rect.X - raster / 2, c.Rect.Y - raster / 2, width + raster, raster * 2);
            }
            default:
                return null;
        }
    }

    private void Mark(RectF r)
    {
        if (!(r.Width > 0 && r.Height > 0)) return;
        int x0 = Math.Max(0, (int)MathF.Floor(r.X / Tile) - 1), y0 = Math.Max(0, (int)MathF.Floor(r.Y / Tile) - 1);
        int x1 = Math.Min(_columns - 1, (int)MathF.Floor(r.Right / Tile) + 1), y1 = Math.Min(_rows - 1, (int)MathF.Floor(r.Bottom / Tile) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) _marked[y * _columns + x] = true;
    }

    // Runs of marked tiles in each row; a run with the same ends as one in the row above extends it.
    private void Join(int width, int height)
    {
        _rects.Clear();
        _open.Clear();
        for (int y = 0; y < _rows; y++)
        {
            int openBefore = _open.Count;
            for (int x = 0; x < _columns;)
            {
                if (!_marked[y * _columns + x]) { x++; continue; }
                int start = x;
                while (x < _columns && _marked[y * _columns + x]) x++;
                float left = start * Tile, right = Math.Min(width, x * Tile);
                float top = y * Tile, bottom = Math.Min(height, (y + 1) * Tile);
                int extended = -1;
                for (int k = 0; k < openBefore; k++)
                {
                    var o = _rects[_open[k]];
                    if (o.X == left && o.Right == right && o.Bottom == top) { extended = _open[k]; break; }
                }
                if (extended >= 0) _rects[extended] = _rects[extended] with { Height = bottom - _rects[extended].Y };
                else
                {
                    _rects.Add(new RectF(left, top, right - left, bottom - top));
                    _open.Add(_rects.Count - 1);
                }
            }
            // Keep open only the rectangles that reach this row's bottom.
            float rowBottom = Math.Min(height, (y + 1) * Tile);
            int kept = 0;
            for (int k = 0; k < _open.Count; k++)
                if (_rects[_open[k]].Bottom == rowBottom) _open[kept++] = _open[k];
            _open.RemoveRange(kept, _open.Count - kept);
        }
    }
}
