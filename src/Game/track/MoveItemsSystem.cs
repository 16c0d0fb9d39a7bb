using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class MoveItemsSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
