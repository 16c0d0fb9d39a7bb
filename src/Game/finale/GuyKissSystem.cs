using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyKissSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
