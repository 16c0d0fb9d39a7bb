using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class GuyKissFlyUpSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
