using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyFlySystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
