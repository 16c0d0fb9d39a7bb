using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A start request switches the game to Play, whatever the state.</summary>
public sealed class StartSystem : Injects, ISystemRun
{
    private EntityFilter<StartGameEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            GameStateHelper.ChangeState(World, GameState.Play);
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }
}
