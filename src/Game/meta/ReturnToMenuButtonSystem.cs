using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ReturnToMenuButtonSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
