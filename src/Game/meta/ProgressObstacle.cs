using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A build zone's payment: who pays, what is left to pay and the full cost.</summary>
public struct ProgressObstacle
{
    public EntityHandle EcsEntity;
    public int CurrentValue;
    public int MaxValue;
}
