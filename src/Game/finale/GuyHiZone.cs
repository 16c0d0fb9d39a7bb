using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The guy's greeting reach: a wide trigger of its own on a layer no query sees, so the girl's
/// sensing does not take it for the guy himself; what enters it is handed to the guy to wave at.
/// </summary>
public class GuyHiZone : SceneComponent
{
    /// <summary>How far from him she is when he starts to wave: well before the finale's reach.</summary>
    public const float Radius = 12f;

    public GuyView Guy = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Guy) Guy.Greet(other);
    }
}
