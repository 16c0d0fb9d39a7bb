using Brambor.Engine.Scenes;

namespace Brambor.Engine.Physics;

/// <summary>The base of every collider; trigger callbacks name the other collider.</summary>
public abstract class Collider : SceneComponent
{
}
