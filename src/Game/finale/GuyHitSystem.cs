using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyHitSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
