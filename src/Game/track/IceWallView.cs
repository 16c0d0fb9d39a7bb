using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>An ice wall; it has no behaviour of its own.</summary>
public class IceWallView : SceneComponent
{
}
