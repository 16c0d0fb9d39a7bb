using System.Numerics;

namespace Brambor.Engine.Splines;

/// <summary>
/// An extra rotation (Euler degrees, applied after the follow rotation) for the stretch of a
/// spline from <see cref="Start"/> to <see cref="End"/> percent, going forward and wrapping past
/// the end; a key whose start equals its end covers the whole spline.
/// </summary>
public struct RotationOffsetKey
{
    public Vector3 Euler;
    public double Start;
    public double End;

    public RotationOffsetKey(Vector3 euler, double start, double end)
    {
        Euler = euler;
        Start = start;
        End = end;
    }

    public readonly bool Covers(double percent)
    {
        if (Start == End) return true;
        return Start < End ? percent >= Start && percent <= End : percent >= Start || percent <= End;
    }
}
