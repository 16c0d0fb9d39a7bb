using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The kiss landed: her kiss effect stops, the guy is told, her look is saved for the meta scene.</summary>
public sealed class PlayerKissGuySystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, KissGuyEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var player = RuntimeData.Player;
            if (player && player.KissFX) player.KissFX.Stop();
            var guy = RuntimeData.TinderGuy;
            if (guy && guy.Entity.IsAlive) World.GetOrAdd<KissEvent>(guy.Entity);
            Progress.StressViewIndex = RuntimeData.StressViewIndex;
            World.Remove<KissGuyEvent>(_filter.GetEntity(i));
        }
    }
}
