using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// Turns a once-per-frame stress change on the girl into a pool-priced stress event. Unlike the
/// other systems it is no <see cref="Injects"/>: it declares its own fields.
/// </summary>
public sealed class ChangeStressFromPlayerSystem : ISystemRun
{
    private EntityFilter<PlayerRef, ChangeStressOncePerFrame> _filter = null!;
    private EntityWorld _world = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var change = _filter.Get2(i);
            _world.Add<StressTriggerEvent>(_world.NewEntity()) = new StressTriggerEvent(change.StressType, StressObjectType.Pool, change.value);
            _world.Remove<ChangeStressOncePerFrame>(_filter.GetEntity(i));
        }
    }
}
