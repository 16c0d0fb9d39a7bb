using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GoToIdleArcadeSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
