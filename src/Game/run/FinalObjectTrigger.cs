using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A marker before the guy: passing it shows the location's final decoration.</summary>
public class FinalObjectTrigger : SceneComponent
{
}
