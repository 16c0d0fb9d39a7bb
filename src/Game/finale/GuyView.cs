using Brambor.Engine.Scenes;
namespace Brambor;

/// <summary>The guy who waits at the end of the track.</summary>
public class GuyView : SceneComponent
{
}
