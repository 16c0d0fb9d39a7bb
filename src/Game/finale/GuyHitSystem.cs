using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The blow reached the guy: his body goes limp and is knocked along the flat ramp.</summary>
public sealed class GuyHitSystem : Injects, ISystemRun
{
    private EntityFilter<GuyViewRef, HitGuyEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var guy = _filter.Get1(i).guy;
            if (guy)
            {
                if (guy.Ragdoll) guy.Ragdoll.Enable();
                var zone = SceneData.MultiplyScoreZone;
                if (zone)
                {
                    zone.SetHorizontal();
                    zone.Object.SetActive(true);
                }
                GuyFlight.Start(this, guy, entity);
                // The flower stays where the blow happened.
                if (guy.Flower is not null) guy.Flower.SetParent(null, keepWorldPose: true);
                GuyFlight.Camera(this, "Fly", guy.MidPoint);
                World.GetOrAdd<FlyFlag>(entity);
            }
            World.Remove<HitGuyEvent>(entity);
        }
    }
}
