using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class SwitchStressTypeOnItemsSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
