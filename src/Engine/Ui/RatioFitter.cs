using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// Keeps its rectangle at a width-to-height ratio (a photo's aspect). Applied whenever the
/// rectangle is laid out; a ratio that is not positive leaves the rectangle as it is.
/// </summary>
public sealed class RatioFitter : SceneComponent
{
    [Serialized] private RatioFitMode _mode = RatioFitMode.FitInParent;
    [Serialized] private float _aspectRatio = 1f;

    public RatioFitMode Mode { get => _mode; set => _mode = value; }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get => _aspectRatio; set => _aspectRatio = value; }

    internal void Apply(ref Vector2 size, ref Vector2 pivotAt, Vector2 parentMin, Vector2 parentSize, Vector2 pivot)
    {
        float r = _aspectRatio;
        if (!(r > 0) || float.IsInfinity(r)) return;
        switch (_mode)
        {
            case RatioFitMode.WidthControlsHeight:
                size.Y = size.X / r;
                break;
            case RatioFitMode.HeightControlsWidth:
                size.X = size.Y * r;
                break;
            case RatioFitMode.FitInParent:
            case RatioFitMode.EnvelopeParent:
                bool fit = _mode == RatioFitMode.FitInParent;
                float byWidth = parentSize.X / r;     // height if the width matches the parent
                bool widthRules = fit ? byWidth <= parentSize.Y : byWidth >= parentSize.Y;
                size = widthRules ? new Vector2(parentSize.X, byWidth) : new Vector2(parentSize.Y * r, parentSize.Y);
                pivotAt = parentMin + parentSize * pivot;
                break;
        }
    }
}
