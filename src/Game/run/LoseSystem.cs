using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>In Play, a lose request switches to the Lose state; its entity (the girl's own, after an obstacle) is destroyed.</summary>
public sealed class LoseSystem : Injects, ISystemRun
{
    private EntityFilter<LoseGameEvent> _filter = null!;

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        foreach (var i in _filter)
        {
            GameStateHelper.ChangeState(World, GameState.Lose);
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }
}
