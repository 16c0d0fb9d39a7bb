using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>In Play, the run animation plays at her normalised speed (a quarter to full); every other state at full speed.</summary>
public sealed class PlayerSpeedAnimationSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, MoveComponent, IdleArcade>.Exclude<AttackFlag> _filterIdle = null!;
    private EntityFilter<PlayerRef, MoveComponent>.Exclude<AttackFlag, IdleArcade> _filter = null!;

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        float running = Math.Clamp(RuntimeData.PlayerSpeedNormalized, 0.25f, 1f);
        foreach (var i in _filterIdle)
        {
            var player = _filterIdle.Get1(i).Player;
            if (player && player.View) player.View.SetSpeed(player.State == CharacterState.RunIdle ? running : 1f);
        }
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (player && player.View) player.View.SetSpeed(player.State == CharacterState.Run ? running : 1f);
        }
    }
}
