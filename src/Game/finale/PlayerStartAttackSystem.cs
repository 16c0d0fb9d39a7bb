using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerStartAttackSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
