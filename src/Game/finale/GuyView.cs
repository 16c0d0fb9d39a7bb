using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The guy who waits at the end of the track.</summary>
public class GuyView : SceneComponent
{
    /// <summary>The collider the girl's sphere touches; switched off once she has reached him.</summary>
    public Collider TriggerCollider = null!;
}
