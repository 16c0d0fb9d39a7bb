using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerMoveHorizontalSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
