using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>Switches the girl onto a branch spline, shifting her lateral offset by <see cref="OffsetX"/>.</summary>
public struct ExtraSplineEnter
{
    public float OffsetX;
    public Spline Spline;
}
