/*
 * Compares the girl's distance to the guy on each run during play and, once it drops below the
 * configured radius, creates a new entity carrying GuyTriggerEvent.
 */
using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Raises the finale when the girl comes within reach of the guy while she runs.</summary>
public sealed class PlayerFinalSphereCastSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef> _filter = null!;

    public void Run()
    {
        var guy = RuntimeData.TinderGuy;
        if (guy is null || !guy || RuntimeData.GameState != GameState.Play) return;
        if (!guy.TriggerCollider || !guy.TriggerCollider.Enabled) return;

        foreach (int i in _filter)
        {
            var view = _filter.Get1(i).Player?.View;
            if (view is null || !view) continue;
            float d = Vector3.Distance(view.Transform.Position, guy.Transform.Position);
            if (d < StaticData.SphereCastRadiusForGuyOnly)
            {
                World.Add<GuyTriggerEvent>(World.NewEntity());
                // The collider doubles as a latch: while it is disabled the check at the top
                // returns early, so later runs raise no second event.
                guy.TriggerCollider.Enabled = false;
                return;
            }
        }
    }
}
