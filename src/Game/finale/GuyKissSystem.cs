/*
 * Turns a KissEvent into a flight: GuyFlight.Start adds the GuyFlyFlag that GuyFlySystem moves,
 * and the KissFlag set here is what GuyKissFlyUpSystem and MultiplyRaycasterSystem select him by.
 * The event is removed even when the guy is gone, so it is handled once.
 */
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The kiss reached the guy: wings out, and he flies up in front of the upright ramp.</summary>
public sealed class GuyKissSystem : Injects, ISystemRun
{
    public static readonly int Fly = Animator.StringToHash("Fly");

    private EntityFilter<GuyViewRef, KissEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var guy = _filter.Get1(i).guy;
            if (guy)
            {
                if (guy.Wings) guy.Wings.Show();
                if (guy.Animator) guy.Animator.SetTrigger(Fly);
                if (guy.KissFX) guy.KissFX.Play();
                if (guy.Ragdoll) guy.Ragdoll.Enable();
                var zone = SceneData.MultiplyScoreZone;
                if (zone)
                {
                    zone.SetVertical();
                    zone.Object.SetActive(true);
                }
                GuyFlight.Start(this, guy, entity);
                GuyFlight.Camera(this, "KissFly", guy.MidPoint);
                ref var kiss = ref World.GetOrAdd<KissFlag>(entity);
                // GuyKissFlyUpSystem counts this down to fold the wings: with a GuyHitFlyTime of 2
                // seconds they fold after about 1.8, shortly before the curve ends.
                kiss.flyTime = 0.9f * StaticData.GuyHitFlyTime;
                kiss.flyEnd = false;
            }
            World.Remove<KissEvent>(entity);
        }
    }
}
