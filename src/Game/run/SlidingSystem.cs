using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class SlidingSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
