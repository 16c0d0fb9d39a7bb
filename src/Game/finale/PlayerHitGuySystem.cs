using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The girl's blow landed: the hit effect, the blow handed to the guy, her look saved for the meta scene.</summary>
public sealed class PlayerHitGuySystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, HitGuyEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var player = RuntimeData.Player;
            if (player && player.HitFX)
            {
                if (player.HitPoint is not null) player.HitFX.Transform.Position = player.HitPoint.Position;
                player.HitFX.Play();
            }
            var guy = RuntimeData.TinderGuy;
            if (guy && guy.Entity.IsAlive) World.GetOrAdd<HitGuyEvent>(guy.Entity);
            Progress.StressViewIndex = RuntimeData.StressViewIndex;
            World.Remove<HitGuyEvent>(_filter.GetEntity(i));
        }
    }
}
