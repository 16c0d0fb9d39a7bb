/*
 * Consumes StartFinalEvent on the girl's entity and picks the ending from the stress value: too
 * weak starts GuyTriggerSystem's unhappy flow, a kick marks the entity for
 * PlayerStartAttackSystem, and anything else plays the kiss here.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;

namespace Brambor;

/// <summary>The girl answers the roulette: a kiss in a good mood, an attack in a bad one.</summary>
public sealed class PlayerFinalSystem : Injects, ISystemRun
{
    public static readonly int Kiss = Animator.StringToHash("Kiss");

    private EntityFilter<PlayerRef, StartFinalEvent> _filter = null!;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var player = RuntimeData.Player;
            var animator = player && player.View ? player.View.Animator : null;
            if (animator) animator!.Speed = 1f;

            float s = RuntimeData.Stress;
            // Tested before the kick, so a weak stress of either sign ends here.
            if (FinaleMood.IsTooWeak(s, StaticData))
            {
                Log.Info("Level is too small");
                // Every screen is closed already; end the date the unhappy way rather than hang.
                Flow.Run(() => GuyTriggerSystem.GuyIsNotHappy(RuntimeData, World));
            }
            else if (FinaleMood.IsKick(s))
            {
                World.GetOrAdd<StartAttackEvent>(entity);
                // PlayerStartAttackSystem removes StartAttackEvent once handled but leaves this
                // flag on the entity.
                World.GetOrAdd<AttackFlag>(entity);
            }
            else
            {
                if (player.KissFX) player.KissFX.Play();
                if (animator) animator!.SetTrigger(Kiss);
                // Switched off before the move below, so the spline does not put her back on the
                // track.
                if (player.SplinePositioner) player.SplinePositioner.Enabled = false;
                var guy = RuntimeData.TinderGuy;
                if (guy && guy.PlayerPoint is not null) player.Transform.Position = guy.PlayerPoint.Position;
                if (player.HorizontalTransform is { } body)
                {
                    // Clears the body's own offset and turn, which would otherwise add to the
                    // guy's PlayerPoint.
                    body.LocalPosition = Vector3.Zero;
                    body.LocalEulerAngles = Vector3.Zero;
                }
            }
            // Without this the next run would answer again.
            World.Remove<StartFinalEvent>(entity);
        }
    }
}
