using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class IdleArcadePlayerMoveSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
