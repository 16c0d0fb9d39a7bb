using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerFinalSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
