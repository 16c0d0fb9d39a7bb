/*
 * Handles each ExplosionEvent once: it finds colliders within the configured radius and layers,
 * pushes their bodies away from the event's position, then removes the event so the next run does
 * not push again.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;

namespace Brambor;

/// <summary>Pushes every body near an explosion away from it.</summary>
public sealed class ExplosionSystem : Injects, ISystemRun
{
    private EntityFilter<ExplosionEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var position = _filter.Get1(i).Position;
            var colliders = Physics.OverlapSphere(position, StaticData.RadiusExplosion, StaticData.LayerExplosion);
            foreach (var collider in colliders)
            {
                // A collider without a rigidbody has nothing to push.
                var body = collider ? collider.AttachedRigidbody : null;
                if (body) body!.AddExplosionForce(StaticData.ForceExplosion, position, StaticData.RadiusExplosion);
            }
            World.Remove<ExplosionEvent>(_filter.GetEntity(i));
        }
    }
}
