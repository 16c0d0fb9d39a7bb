using System.Numerics;

namespace Brambor.Engine.Input;

/// <summary>
/// The canvas's 1080×1920 reference fitted into a screen: one uniform scale (the largest that
/// fits both sides), the reference centred. Scripted input and the canvas toolkit share it, so a
/// point of the reference lands on the same pixel for both.
/// </summary>
public readonly record struct CanvasScale(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The fit for a screen of this size in pixels; a zero or negative side counts as 1.</summary>
    public static CanvasScale For(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        var offset = new Vector2((w - ReferenceWidth * scale) / 2f, (h - ReferenceHeight * scale) / 2f);
        return new CanvasScale(scale, offset);
    }

    public static CanvasScale For(DisplayInfo display) => For(display.Width, display.Height);

    /// <summary>A point of the reference canvas (top-left origin, y down) in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 canvas) => Offset + canvas * Scale;

    /// <summary>A screen pixel in reference canvas coordinates.</summary>
    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;
}
