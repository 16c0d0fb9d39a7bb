using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class TinderInitSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
