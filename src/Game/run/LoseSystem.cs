using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class LoseSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
