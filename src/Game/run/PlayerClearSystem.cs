using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Takes the first-tick marker off the player's entity.</summary>
public sealed class PlayerClearSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, ClearEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter) World.Remove<ClearEvent>(_filter.GetEntity(i));
    }
}
