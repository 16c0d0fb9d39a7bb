using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Once she has reached the guy, the girl stays paused.</summary>
public sealed class PlayerPauseSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, PauseFlag> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (player) player.State = CharacterState.Pause;
        }
    }
}
