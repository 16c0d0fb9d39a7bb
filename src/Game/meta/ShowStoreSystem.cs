using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ShowStoreSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
