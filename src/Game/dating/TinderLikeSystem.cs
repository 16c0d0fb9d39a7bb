using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class TinderLikeSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
