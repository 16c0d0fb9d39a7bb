using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Unlike the other systems it is no <see cref="Injects"/>: it declares its own fields.</summary>
public sealed class ChangeStressFromPlayerSystem : ISystemRun
{
    public void Run()
    {
    }
}
