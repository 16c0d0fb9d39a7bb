using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class MultiplyRaycasterSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
