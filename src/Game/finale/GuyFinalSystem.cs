using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyFinalSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
