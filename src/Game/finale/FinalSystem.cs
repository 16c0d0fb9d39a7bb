using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The roulette's button was pressed: the request moves onto the girl and the screens close.</summary>
public sealed class FinalSystem : Injects, ISystemRun
{
    private EntityFilter<StartFinalEvent>.Exclude<PlayerRef, GuyViewRef> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            if (RuntimeData.PlayerEntity.IsAlive) World.GetOrAdd<StartFinalEvent>(RuntimeData.PlayerEntity);
            UI.CloseAll();
            UI.VibrateKissKick();
            World.Remove<StartFinalEvent>(_filter.GetEntity(i));
        }
    }
}
