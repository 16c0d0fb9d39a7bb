using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// Moves the meter towards the stress after a change: each tick by the accumulated progress, so
/// the catch-up starts slowly and speeds up; it ends one tick after the progress reaches 1.
/// </summary>
public sealed class UpdateStessSliderSystem : Injects, ISystemRun
{
    private EntityFilter<UpdateStessSliderEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var e = ref _filter.Get1(i);
            if (e.time < 1f)
            {
                e.time += StaticData.StressSliderSpeed * GameTime.DeltaTime;
                var slider = UI ? UI.GameScreen?.StressSlider : null;
                if (!slider) continue;
                float c = slider!.CurrentValue, s = RuntimeData.Stress;
                float next = MathF.Abs(s - c) <= e.time ? s : s >= c ? c + e.time : c - e.time;
                slider.Set(next);
            }
            else World.Remove<UpdateStessSliderEvent>(_filter.GetEntity(i));
        }
    }
}
