using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerHitGuySystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
