using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The transform whose distance from a build zone tells when the girl leaves it.</summary>
public struct PlayerDistance
{
    public Transform value;
}
