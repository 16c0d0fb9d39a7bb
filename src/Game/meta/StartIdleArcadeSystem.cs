using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class StartIdleArcadeSystem : Injects, ISystemInit, ISystemRun
{
    public void Init()
    {
    }

    public void Run()
    {
    }
}
