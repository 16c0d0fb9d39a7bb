using System.Numerics;

namespace Brambor.Engine.Splines;

/// <summary>
/// A point of a spline in world space: where it is, the direction it runs (forward), its up
/// (the spline object's up made square to forward, so it tilts with the slope), its right
/// (up × forward) and the rotation that faces forward with that up. Percent is a fraction of
/// the spline's length. The default sample is all zero (no spline).
/// </summary>
public struct SplineSample
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    public Vector3 Right;
    public Quaternion Rotation;
    public double Percent;
}
