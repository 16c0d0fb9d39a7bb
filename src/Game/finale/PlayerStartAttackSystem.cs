/*
 * Turns StartAttackEvent on the girl's entity into the BadAttack animator trigger, played at
 * normal speed.
 */
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Plays the girl's attack; its clip hands the blow to the guy.</summary>
public sealed class PlayerStartAttackSystem : Injects, ISystemRun
{
    public static readonly int BadAttack = Animator.StringToHash("BadAttack");

    private EntityFilter<PlayerRef, StartAttackEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var view = _filter.Get1(i).Player?.View;
            if (view && view!.Animator)
            {
                view.Animator.SetTrigger(BadAttack);
                view.Animator.Speed = 1f;
            }
            // Removed even without a view or animator, so the request is dropped, not retried on
            // the next run.
            World.Remove<StartAttackEvent>(_filter.GetEntity(i));
        }
    }
}
