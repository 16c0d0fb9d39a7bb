using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerCashUpdateSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
