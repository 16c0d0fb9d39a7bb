using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// A marker of a branch track: the entry puts the girl on <see cref="TargetSpline"/>, the exit back on
/// the main track at the distance of its own <see cref="SplinePositioner"/>.
/// </summary>
public class ExtraSpline : LevelZone
{
    public SplinePositioner SplinePositioner = null!;
    public Spline TargetSpline = null!;
    /// <summary>Signed sideways distance between the branch and the main track at the marker.</summary>
    public float OffsetX;
}
