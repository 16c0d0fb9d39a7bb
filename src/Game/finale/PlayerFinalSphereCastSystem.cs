using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerFinalSphereCastSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
