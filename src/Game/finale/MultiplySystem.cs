using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class MultiplySystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
