using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui;

/// <summary>An element's rectangle in its own space (y up, relative to its pivot) and the matrix to screen pixels.</summary>
internal readonly record struct UiSpace(Matrix3x2 ToScreen, RectF Rect)
{
    public bool Contains(Vector2 screen)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var p = Vector2.Transform(screen, inverse);
        return p.X >= Rect.X && p.X <= Rect.Right && p.Y >= Rect.Y && p.Y <= Rect.Bottom;
    }

    public Vector2 ToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    /// <summary>The axis-aligned screen bounds of the rectangle.</summary>
    public RectF ScreenBounds()
    {
        var a = Vector2.Transform(new Vector2(Rect.X, Rect.Y), ToScreen);
        var b = Vector2.Transform(new Vector2(Rect.Right, Rect.Y), ToScreen);
        var c = Vector2.Transform(new Vector2(Rect.X, Rect.Bottom), ToScreen);
        var d = Vector2.Transform(new Vector2(Rect.Right, Rect.Bottom), ToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
