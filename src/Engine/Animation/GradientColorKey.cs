using Brambor.Engine.Rendering;

namespace Brambor.Engine.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a time in [0, 1] (its alpha is ignored).</summary>
public struct GradientColorKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
