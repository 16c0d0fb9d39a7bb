using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>The start (or end) of a branch of the track the girl switches onto.</summary>
public class ExtraSpline : LevelZone
{
    public SplinePositioner SplinePositioner = null!;
    public Spline TargetSpline = null!;
    public float OffsetX;

    protected override void OnCreated()
    {
        if (!SplinePositioner) SplinePositioner = GetComponent<SplinePositioner>()!;
    }
}
