namespace Brambor.Engine.Splines;

/// <summary>Which way a follower moves along its spline.</summary>
public enum SplineDirection
{
    Forward,
    Backward,
}
