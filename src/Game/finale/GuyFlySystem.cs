/*
 * Moves each flying body from its start to its target by the share of the way the curve gives.
 * When the time is up it removes GuyFlyFlag, and only then does GuyKissFlyUpSystem start watching
 * a kissed guy's height.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Carries the guy's body along his flight; afterwards physics has him.</summary>
public sealed class GuyFlySystem : Injects, ISystemRun
{
    private EntityFilter<GuyFlyFlag> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            ref var fly = ref _filter.Get1(i);
            // A flyTime of zero or less goes straight to removal, so the division below never has
            // a zero divisor.
            if (fly.time < fly.flyTime)
            {
                float p = fly.animationCurve is null ? 0f : Math.Clamp(fly.animationCurve.Evaluate(fly.time / fly.flyTime), 0f, 1f);
                if (fly.transform is not null && !fly.transform.Object.IsDestroyed)
                    fly.transform.Position = fly.startPosition + (fly.targetPosition - fly.startPosition) * p;
                fly.time += GameTime.DeltaTime;
            }
            else
            {
                World.Remove<GuyFlyFlag>(_filter.GetEntity(i));
            }
        }
    }
}
