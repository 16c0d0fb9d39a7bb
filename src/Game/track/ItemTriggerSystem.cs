using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ItemTriggerSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
