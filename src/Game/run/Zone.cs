using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A pay-to-build zone of the meta room.</summary>
public class Zone : SceneComponent
{
    /// <summary>The zone's entity; empty until the zone has made it.</summary>
    [NotCloned] public EntityHandle Entity;
    /// <summary>The zone's world-space label with its price and fill.</summary>
    public Transform CanvasMoney = null!;
    /// <summary>True while the girl is paying into the zone.</summary>
    [NotCloned] public bool Active;
}
