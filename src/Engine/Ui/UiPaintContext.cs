using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui;

/// <summary>
/// Where an element draws: its rectangle in its own space (canvas units, y up, relative to its
/// pivot), the matrix from that space to screen pixels (y down), and the alpha and tint its
/// canvas groups and buttons pass down.
/// </summary>
public readonly struct UiPaintContext(ICanvasPainter painter, Matrix3x2 toScreen, RectF rect, float alpha, Color tint)
{
    public ICanvasPainter Painter { get; } = painter;
    public Matrix3x2 ToScreen { get; } = toScreen;
    public RectF Rect { get; } = rect;
    public float Alpha { get; } = alpha;
    public Color Tint { get; } = tint;

    /// <summary>Screen pixels per canvas unit along the element's x axis.</summary>
    public float Scale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    public float ScaleY => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    /// <summary>The element's rotation on screen, degrees clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>A local rectangle on screen: the same centre and scaled size (the rotation is
    /// <see cref="RotationDegrees"/>, which textures apply and flat shapes ignore).</summary>
    public RectF ToScreenRect(RectF local)
    {
        var centre = ToScreenPoint(local.Center);
        float w = local.Width * Scale, h = local.Height * ScaleY;
        return new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
    }

    /// <summary>A colour with the tint and alpha passed down applied.</summary>
    public Color Apply(Color color)
    {
        var c = color * Tint;
        return c with { A = c.A * Alpha };
    }

    internal UiPaintContext With(Matrix3x2 toScreen, RectF rect, float alpha, Color tint) => new(Painter, toScreen, rect, alpha, tint);
}
