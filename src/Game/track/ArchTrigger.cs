using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Marks an arch's trigger object.</summary>
public class ArchTrigger : SceneComponent
{
}
