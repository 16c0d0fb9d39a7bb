using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The pool effects' system; it has nothing to do and no group runs it.</summary>
public sealed class PoolFXSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
