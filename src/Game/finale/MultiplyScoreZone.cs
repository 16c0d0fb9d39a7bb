using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>The multiplier ramp laid along the end of the track.</summary>
public class MultiplyScoreZone : SceneComponent
{
    /// <summary>The spline the ramp was laid along.</summary>
    [NotCloned] public Spline Spline = null!;

    /// <summary>Where the liked guy waits when the level has no guy spawn point.</summary>
    public Transform SpawnPointForFinalGuy = null!;

    /// <summary>Lays the ramp along a spline.</summary>
    public virtual void Init(Spline spline)
    {
        Spline = spline;
    }
}
