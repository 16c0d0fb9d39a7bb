using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerShowStateSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
