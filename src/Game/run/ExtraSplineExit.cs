namespace Brambor;

/// <summary>Returns the girl to the main track at <see cref="Distance"/>, shifting her lateral offset back by <see cref="OffsetX"/>.</summary>
public struct ExtraSplineExit
{
    public float OffsetX;
    public float Distance;
}
