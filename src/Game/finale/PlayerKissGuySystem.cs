using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerKissGuySystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
