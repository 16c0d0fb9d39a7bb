using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Clears the stress-change announcements of the tick (no state display is shown for them).</summary>
public sealed class PlayerShowStateSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, ShowStateEvent>.Exclude<ShowStateFlag> _filterEvent = null!;
    private EntityFilter<PlayerRef, ShowStateFlag> _filter = null!;

    public void Run()
    {
        foreach (var i in _filterEvent) World.Remove<ShowStateEvent>(_filterEvent.GetEntity(i));
        foreach (var i in _filter) World.Remove<ShowStateFlag>(_filter.GetEntity(i));
    }
}
