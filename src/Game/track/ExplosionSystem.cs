using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ExplosionSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
