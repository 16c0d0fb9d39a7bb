using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>
/// The canvas primitives a drawing host offers, in screen pixels (top-left origin, y down).
/// The canvas toolkit draws through it; headless there is no painter, or a recording one in tests.
/// </summary>
public interface ICanvasPainter
{
    int Width { get; }
    int Height { get; }

    void FillRect(RectF rect, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>Draws a texture region (pixels of the texture) into a screen rectangle, tinted,
    /// rotated by degrees about the rectangle's centre.</summary>
    void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>.</summary>
    void DrawText(FontFace font, string text, Vector2 position, float size, Color color);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
