using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class FinalSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
