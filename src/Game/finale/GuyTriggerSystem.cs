using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyTriggerSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
