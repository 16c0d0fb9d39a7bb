/*
 * Compares the player's state with the one last applied and, on a difference, passes it to Apply,
 * which turns it into animator bools, triggers or a direct Play. The last state is one field for
 * the whole system, not one per entity, and it starts as Idle, so an initial Idle sends nothing to
 * the animator.
 */
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Tells the girl's animator what she is doing whenever her state changes.</summary>
public sealed class PlayerAnimatorSystem : Injects, ISystemRun
{
    private static readonly int Run = Animator.StringToHash("Run");
    private static readonly int Pause = Animator.StringToHash("Pause");
    private static readonly int Lose = Animator.StringToHash("Lose");
    private static readonly int Win = Animator.StringToHash("Win");
    private static readonly int Sliding = Animator.StringToHash("Sliding");

    private EntityFilter<PlayerRef>.Exclude<IdleArcade> _filter = null!;
    /// <summary>The state last applied to the animator.</summary>
    private CharacterState _oldState = CharacterState.Idle;

    /// <summary>
    /// Implemented explicitly because the name Run is already taken by the hash field above.
    /// </summary>
    void ISystemRun.Run()
    {
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (!player) continue;
            var state = player.State;
            // Triggers and Play calls must go out once per change; repeating them on each tick
            // would set the trigger or start the clip again.
            if (state == _oldState) continue;
            if (player.View) Apply(player.View, state);
            // Recorded even when there is no view, so a state entered without one is not applied
            // later when a view appears.
            _oldState = state;
        }
    }

    private static void Apply(PlayerView view, CharacterState state)
    {
        switch (state)
        {
            case CharacterState.Idle:
                view.SetBool(Sliding, false);
                view.SetBool(Run, false);
                break;
            case CharacterState.Run:
                view.SetBool(Sliding, false);
                view.SetBool(Run, true);
                break;
            case CharacterState.RunIdle:
                view.SetBool(Sliding, false);
                view.SetBool(Run, true);
                // Jumps straight to the clip, whereas the plain Run case only sets the bool.
                view.Play("RunningIdle", 0);
                break;
            case CharacterState.Pause:
                view.SetBool(Sliding, false);
                view.SetBool(Run, false);
                view.SetTrigger(Pause);
                break;
            case CharacterState.Lose:
                view.SetBool(Sliding, false);
                view.SetBool(Run, false);
                view.SetTrigger(Lose);
                break;
            case CharacterState.Win:
                view.SetBool(Sliding, false);
                view.SetBool(Run, false);
                view.SetTrigger(Win);
                break;
            case CharacterState.Sliding:
                // "Run" stays as it was.
                view.SetBool(Sliding, true);
                view.Play("Sliding", 0);
                break;
        }
    }
}
