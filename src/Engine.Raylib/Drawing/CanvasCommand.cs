using Brambor.Engine.Rendering;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// One canvas call as recorded for the frame, with everything its pixels depend on, so that two
/// frames drawing equal commands draw equal pixels. <see cref="Rect"/> is the destination (for
/// text its top-left is the position); <see cref="Value"/> the corner radius, the rotation in
/// degrees or the text's raster size; a texture is named by its GPU id and its version, since
/// its pixels may be replaced under the same id.
/// </summary>
internal readonly record struct CanvasCommand(
    CanvasCommandKind Kind,
    RectF Rect,
    Color Color,
    float Value = 0,
    RectF Source = default,
    uint TextureId = 0,
    int TextureWidth = 0,
    int TextureHeight = 0,
    int TextureVersion = 0,
    bool Opaque = false,
    FontFace? Font = null,
    string? Text = null)
{
    /// <summary>True when the command paints every pixel of a <paramref name="width"/> ×
    /// <paramref name="height"/> window with an opaque colour, hiding whatever was drawn before it.</summary>
    public bool CoversWindow(int width, int height)
    {
        bool opaqueFill = Kind switch
        {
            CanvasCommandKind.Rect => true,
            CanvasCommandKind.Texture => Opaque && Value == 0,
            _ => false,
        };
        // A pixel is painted when its centre lies inside; allow for rounding of the layout.
        const float Slack = 0.25f;
        return opaqueFill && Color.A8 == 255
               && Rect.X <= Slack && Rect.Y <= Slack && Rect.Right >= width - Slack && Rect.Bottom >= height - Slack;
    }
}
