using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ObstacleTriggerSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
