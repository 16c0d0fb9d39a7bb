using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A place for a piece of the location's dressing.</summary>
public class ObjectPoint : SceneComponent
{
}
