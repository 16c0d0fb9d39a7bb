/*
 * Counts down the timer in each EnterPool component and puts a StressTriggerEvent on a new entity
 * when it runs out; Pool adds the component on entry, with the first delay, and removes it on
 * exit.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Turns the girl's time in a pool into pool-priced stress events, and pays each pool's entry bonus once.</summary>
public sealed class PoolSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, EnterPool> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var enter = ref _filter.Get2(i);
            var pool = enter.Pool;
            if (!pool) continue;
            enter.Time -= GameTime.DeltaTime;
            if (enter.Time <= 0f)
            {
                // The timer restarts at the full tick, so a long frame yields one tick and its
                // overshoot is dropped.
                enter.Time = StaticData.PoolTickTime;
                World.Add<StressTriggerEvent>(World.NewEntity()) = new StressTriggerEvent(pool.StressType, StressObjectType.Pool, 0f);
            }
            if (!pool.WasGrantedEnterBonus)
            {
                pool.WasGrantedEnterBonus = true;
                World.Add<StressTriggerEvent>(World.NewEntity()) = new StressTriggerEvent(pool.StressType, StressObjectType.Pool, 0f);
            }
        }
    }
}
