using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class SpawnPlayerSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
