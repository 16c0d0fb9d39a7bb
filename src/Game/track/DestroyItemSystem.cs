using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class DestroyItemSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
