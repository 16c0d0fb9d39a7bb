using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>Where the liked guy is placed at the end of the track.</summary>
public class GuySpawnPoint : SceneComponent
{
}
