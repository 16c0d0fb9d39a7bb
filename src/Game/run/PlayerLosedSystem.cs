using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerLosedSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
