using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The meta room's exit door: walking into it leaves the room.</summary>
public class ExitObstacle : SceneComponent
{
    /// <summary>True once the girl has started to leave.</summary>
    [NotCloned] public bool Active;

    /// <summary>Starts the way out for the girl's transform.</summary>
    public virtual void Next(Transform player)
    {
    }
}
