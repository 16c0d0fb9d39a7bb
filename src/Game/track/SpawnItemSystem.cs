using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class SpawnItemSystem : Injects, ISystemInit, ISystemRun
{
    public void Init()
    {
    }

    public void Run()
    {
    }
}
