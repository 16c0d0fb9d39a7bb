using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Near the end of the track: touching it shows the final decoration.</summary>
public class FinalObjectTrigger : SceneComponent
{
}
