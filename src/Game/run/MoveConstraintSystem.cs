using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class MoveConstraintSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
