using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSphereCastSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
