using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PoolSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
