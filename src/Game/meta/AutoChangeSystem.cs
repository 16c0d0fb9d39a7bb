using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class AutoChangeSystem : Injects, ISystemRun, ISystemDestroy
{
    public void Run()
    {
    }

    public void Destroy()
    {
    }
}
