using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Marks an object; nothing reads it.</summary>
public class Empty : SceneComponent
{
}
