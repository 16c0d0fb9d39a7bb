using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerAnimatorSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
