using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>An item shuttling between two world points.</summary>
public struct MoveItem
{
    public Vector3 to;
    public SceneObject? target;
    public Vector3 from;
    public Vector3 currentTarget;
}
