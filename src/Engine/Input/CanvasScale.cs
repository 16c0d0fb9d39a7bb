using System.Numerics;

namespace Brambor.Engine.Input;

/// <summary>
/// How the canvas meets the window: one uniform scale makes the 1080×1920 reference fit the window
/// (scale = min(width / 1080, height / 1920)), and the canvas spans the window's full rectangle, so
/// its size in canvas units is the window size divided by the scale (1080×1920 or more in one axis).
/// Anchors place elements against that full rectangle.
/// </summary>
public static class CanvasScale
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per canvas unit for a window of this size (never zero).</summary>
    public static float Of(int width, int height) =>
        Math.Max(1e-4f, Math.Min(Math.Max(1, width) / ReferenceWidth, Math.Max(1, height) / ReferenceHeight));

    public static float Of(DisplayInfo display) => Of(display.Width, display.Height);

    /// <summary>The canvas size in canvas units for a window of this size.</summary>
    public static Vector2 CanvasSize(int width, int height)
    {
        float s = Of(width, height);
        return new Vector2(Math.Max(1, width) / s, Math.Max(1, height) / s);
    }

    /// <summary>A point in canvas units (y up from the bottom-left corner) in screen pixels (y down),
    /// as screen canvases place it; scripted input uses the same rule.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint, int width, int height)
    {
        float s = Of(width, height);
        return new Vector2(canvasPoint.X * s, Math.Max(1, height) - canvasPoint.Y * s);
    }
}
