using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// A rounded rectangle in its colour, with an optional border and a soft drop shadow (a few
/// widening, fading rounded rectangles). Sizes are canvas units. The look of panels and buttons.
/// Flat shapes are drawn unrotated.
/// </summary>
public sealed class RoundedPanel : Graphic
{
    private const int ShadowLayers = 4;

    [Serialized] private float _radius = 32f;
    [Serialized] private float _borderWidth;
    [Serialized] private Color _borderColor = new(0, 0, 0, 0.35f);
    [Serialized] private Color _shadowColor = new(0, 0, 0, 0.22f);
    [Serialized] private Vector2 _shadowOffset = new(0, -10);
    [Serialized] private float _shadowSoftness = 14f;

    public float Radius { get => _radius; set => _radius = Math.Max(0, value); }
    public float BorderWidth { get => _borderWidth; set => _borderWidth = Math.Max(0, value); }
    public Color BorderColor { get => _borderColor; set => _borderColor = value; }
    /// <summary>Alpha 0 for no shadow.</summary>
    public Color ShadowColor { get => _shadowColor; set => _shadowColor = value; }
    /// <summary>Canvas units, y up (the default falls below the panel).</summary>
    public Vector2 ShadowOffset { get => _shadowOffset; set => _shadowOffset = value; }
    public float ShadowSoftness { get => _shadowSoftness; set => _shadowSoftness = Math.Max(0, value); }

    protected internal override void Paint(in UiPaintContext context)
    {
        var fill = context.Apply(Color);
        if (fill.A <= 0) return;
        var painter = context.Painter;
        float scale = context.Scale;
        var rect = context.ToScreenRect(context.Rect);
        float radius = Math.Min(_radius * scale, Math.Min(rect.Width, rect.Height) / 2);

        var shadow = context.Apply(_shadowColor);
        if (shadow.A > 0)
        {
            var offset = new Vector2(_shadowOffset.X, -_shadowOffset.Y) * scale;
            var at = rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };
            float soft = _shadowSoftness * scale;
            var layer = shadow with { A = shadow.A / ShadowLayers };
            for (int i = ShadowLayers; i >= 1; i--)
            {
                float grow = soft * i / ShadowLayers - soft / 2;
                painter.FillRoundedRect(at.Inflate(grow), Math.Max(0, radius + grow), layer);
            }
        }
        if (_borderWidth > 0)
        {
            float b = _borderWidth * scale;
            painter.FillRoundedRect(rect, radius, context.Apply(_borderColor));
            rect = rect.Inflate(-b);
            radius = Math.Max(0, radius - b);
        }
        painter.FillRoundedRect(rect, radius, fill);
    }
}
