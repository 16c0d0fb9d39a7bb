using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A place for a big piece of the location's dressing.</summary>
public class BigObjectPoint : SceneComponent
{
}
