using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class SetLevelKeySystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
