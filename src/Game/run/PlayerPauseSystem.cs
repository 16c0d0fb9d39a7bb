using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerPauseSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
