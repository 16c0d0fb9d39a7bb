using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSpeedAnimationSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
