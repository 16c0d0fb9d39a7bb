using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The guy who waits at the end of the track.</summary>
public class GuyView : SceneComponent
{
    /// <summary>The collider the girl's sphere touches; switched off once she has reached him.</summary>
    public Collider TriggerCollider = null!;

    /// <summary>The guy's entity, made when his card is liked.</summary>
    [NotCloned] public EntityHandle Entity;

    /// <summary>The name on his card.</summary>
    public string GuyName { get; set; } = "";
}
