using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerStateViewSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
