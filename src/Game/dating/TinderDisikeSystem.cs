using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class TinderDisikeSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
