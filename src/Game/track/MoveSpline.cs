using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>A conveyor item: it loops along <see cref="Spline"/>, starting at Index / Amount.</summary>
public struct MoveSpline
{
    public Spline Spline;
    /// <summary>The sign gives the direction.</summary>
    public float Speed;
    public int Index;
    public int Amount;
}
