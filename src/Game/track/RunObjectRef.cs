using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>On an object's entity: its own scene object.</summary>
public struct RunObjectRef
{
    public SceneObject value;
}
