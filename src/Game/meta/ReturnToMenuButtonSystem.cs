using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Leaves the meta scene for the current level on request.</summary>
public sealed class ReturnToMenuButtonSystem : Injects, ISystemRun
{
    private EntityFilter<ReturnToMenuFromIdleArcadeEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            Levels.LoadCurrent();
            World.Remove<ReturnToMenuFromIdleArcadeEvent>(_filter.GetEntity(i));
        }
    }
}
