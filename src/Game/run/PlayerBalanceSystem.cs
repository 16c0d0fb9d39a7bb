using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerBalanceSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
