using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>The spline the girl runs on and its length, the upper clamp of her distance along it.</summary>
public struct SplineComponent
{
    public Spline Spline;
    public float Length;
}
