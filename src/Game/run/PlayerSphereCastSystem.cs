/*
 * Finds the colliders around the player's contact point on each tick and turns the components on
 * their objects into ECS events, flags and direct calls. Run looks up each component kind in turn:
 * a stress object ends the checks for that collider, while the other kinds are independent, so one
 * object may act in several ways. TouchStress, TouchZone and TouchFinish carry out the longer
 * reactions. Lasting effects go on the player's or the zone's entity, and one-off announcements go
 * on new entities of their own. Contacts are sensed again on the next tick, so each reaction must
 * either bear repeating or block its own repeat.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>
/// The girl's sense of touch: every tick, each object inside a small sphere at her contact point
/// becomes the effect of its kind (a stress event, a zone event or flag on her entity, a build
/// zone's payment, the meta exit, the finale, the final decoration). It keeps no memory between
/// ticks; objects that act once hide themselves or switch their collider off.
/// </summary>
public sealed class PlayerSphereCastSystem : Injects, ISystemRun
{
    /// <summary>
    /// Capacity of the reused hit buffer, and so the most colliders handled for one player in a
    /// tick.
    /// </summary>
    public const int BufferSize = 10;

    private EntityFilter<PlayerRef> _filter = null!;
    private readonly Collider[] hitColliders;

    public PlayerSphereCastSystem() => hitColliders = new Collider[BufferSize];

    public void Run()
    {
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var player = _filter.Get1(i).Player;
            if (!player || !MissingReference.Check(player.SphereCastPoint, player, nameof(Player.SphereCastPoint), "she touches nothing on the track")) continue;

            int n = Physics.OverlapSphereNonAlloc(player.SphereCastPoint.Position, StaticData.SphereCastRadius, hitColliders, StaticData.ItemLayerMask);
            for (int c = 0; c < n; c++)
            {
                var collider = hitColliders[c];
                // Clears the slot so the buffer, which lives as long as the system, does not keep
                // a removed collider reachable.
                hitColliders[c] = null!;
                // A reaction to an earlier hit in this same loop may have destroyed or changed a
                // later one, so each is checked just before use.
                if (!collider || !collider.Object) continue;
                var target = collider.Object;

                var stress = target.GetComponent<StressTrigger>();
                if (stress)
                {
                    TouchStress(stress!);
                    // A stress object has no other role here: any further components on it are not
                    // looked at.
                    continue;
                }

                var constraint = target.GetComponent<MoveConstraint>();
                if (constraint)
                {
                    constraint!.Trigger();
                    // The marker is sensed on each tick of contact, so GetOrAdd keeps a single
                    // event on the player and only refreshes its bounds.
                    if (constraint.Exit) World.GetOrAdd<MoveСonstraintExitEvent>(entity);
                    else World.GetOrAdd<MoveСonstraintEnterEvent>(entity).value = constraint.Сonstraint;
                }

                var bottleneck = target.GetComponent<Bottleneck>();
                if (bottleneck)
                {
                    // The flag lasts from the entry marker to the exit marker, and repeated
                    // contact with either leaves it as it is.
                    if (bottleneck!.Exit) World.Remove<BalanceFlag>(entity);
                    else World.GetOrAdd<BalanceFlag>(entity);
                }

                var branch = target.GetComponent<ExtraSpline>();
                if (branch)
                {
                    if (branch!.Exit)
                    {
                        ref var exit = ref World.GetOrAdd<ExtraSplineExit>(entity);
                        // Without a positioner the exit distance falls back to 0, the start of the
                        // spline.
                        exit.Distance = branch.SplinePositioner ? (float)branch.SplinePositioner.Distance : 0f;
                        exit.OffsetX = branch.OffsetX;
                    }
                    else
                    {
                        ref var enter = ref World.GetOrAdd<ExtraSplineEnter>(entity);
                        enter.Spline = branch.TargetSpline;
                        enter.OffsetX = branch.OffsetX;
                    }
                }

                var zone = target.GetComponent<Zone>();
                // TouchZone sets Active, so staying inside the sphere does not start the zone
                // again on the next tick. A zone whose entity is not alive is passed over, as the
                // components are written to that entity.
                if (zone && !zone!.Active && zone.Entity.IsAlive) TouchZone(zone, player);

                var exitObstacle = target.GetComponent<ExitObstacle>();
                if (exitObstacle && !exitObstacle!.Active) exitObstacle.Next(player.Transform);

                var guy = target.GetComponent<GuyView>();
                if (guy)
                {
                    // Add on a new entity would raise one event per tick of contact, which is why
                    // the collider is switched off right after.
                    World.Add<GuyTriggerEvent>(World.NewEntity());
                    // He is sensed once.
                    if (guy!.TriggerCollider) guy.TriggerCollider.Enabled = false;
                }

                var finish = target.GetComponent<FinalObjectTrigger>();
                if (finish) TouchFinish(finish!);
            }
        }
    }

    /// <summary>
    /// Runs the trigger's own reaction, swaps the item's idle effect for a burst at its position,
    /// then announces the stress change. The event is raised even when the item has no idle effect
    /// or its entity is gone; only the effects depend on those.
    /// </summary>
    private void TouchStress(StressTrigger trigger)
    {
        trigger.Trigger();
        var item = trigger.Entity;
        if (item.IsAlive && World.Has<IdleEffectRef>(item))
        {
            var pools = ServiceLocator.Get<Pools>();
            ref var idle = ref World.Get<IdleEffectRef>(item);
            // The idle effect goes back once: the reference is cleared so the item's removal
            // later finds nothing to return.
            if (idle.value is { } effect)
            {
                idle.value = null;
                if (pools is not null && effect) pools.ReleaseParticle(effect);
            }
            var template = trigger.StressType == StressType.Good ? StaticData.GoodTriggerFX : StaticData.BadTriggerFX;
            var templateEffect = template ? template.GetComponent<ParticleEffect>() : null;
            if (pools is not null && templateEffect)
            {
                // The burst goes back to the pool when it is disabled, so nothing here has to keep
                // hold of it.
                var fx = pools.GetParticle(templateEffect!, shouldReturnToPoolOnDisable: true);
                fx.Transform.Position = trigger.Transform.Position;
            }
        }
        World.Add<StressTriggerEvent>(World.NewEntity()) = new StressTriggerEvent(trigger.StressType, trigger.StressObjectType, 0f);
    }

    /// <summary>
    /// Starts the zone's payment: marks it active, moves the money effect and label into place,
    /// then sets up the zone entity's components for the systems that work on them.
    /// </summary>
    private void TouchZone(Zone zone, Player player)
    {
        zone.Active = true;
        if (player.ParticlesMoney.Count > 0 && player.ParticlesMoney[0] is { } money && money)
        {
            var z = zone.Transform.Position;
            // Only X and Z come from the zone; the effect keeps its own height.
            money.Transform.Position = new Vector3(z.X, money.Transform.Position.Y, z.Z);
        }
        if (zone.CanvasMoney is { } canvas)
        {
            Tween.Move(canvas, zone.RaisedLabelPosition(), 0.3f);
            Tween.Rotate(canvas, new Vector3(45f, 0f, 0f), 0.3f);
        }

        var e = zone.Entity;
        World.GetOrAdd<Active>(e);
        ref var progress = ref World.GetOrAdd<ProgressObstacle>(e);
        // Links the zone to the player who entered it.
        progress.EcsEntity = player.Entity;
        float maxValue = progress.MaxValue;
        World.GetOrAdd<PlayerDistance>(e).value = player.Transform;
        ref var timer = ref World.GetOrAdd<TimerFloat>(e);
        // The speed grows with the zone's total, so larger totals run proportionally faster:
        // SpeedDecrease 2 gives 2 for a MaxValue of 3 and 20 for a MaxValue of 30.
        timer.BasicSpeed = StaticData.SpeedDecrease * (maxValue / 3f);
        timer.TimerActive = StaticData.TimerActivatorObstacle;
        World.Remove<UnActive>(e);
    }

    /// <summary>
    /// Swaps the touched finish object for the final decoration and, if the location's description
    /// asks for it, starts the fog colour change.
    /// </summary>
    private void TouchFinish(FinalObjectTrigger finish)
    {
        // Hidden first, before any early return, so the finish is not sensed again on later ticks.
        finish.Object.SetActive(false);
        var final = RuntimeData.FinalObject;
        if (!final) return;
        final.SetActive(true);

        var descriptions = SceneData ? SceneData.LocationDescriptions : [];
        // Covers both null and empty; an empty array would also make the remainder below divide by
        // zero.
        if (descriptions is not { Length: > 0 })
        {
            Log.Error("PlayerSphereCastSystem: the scene has no location descriptions; the fog keeps its colour.");
            return;
        }
        int location = StaticData.Levels is not null ? StaticData.Levels.GetCurrentLocationNumber(Progress.CurrentLevel) : 0;
        // Wraps the location into the array whatever its sign, since the C# remainder keeps the
        // sign of the left operand. With 3 descriptions, location 7 gives 1, and -1 gives -1, then
        // 2.
        int index = ((location % descriptions.Length) + descriptions.Length) % descriptions.Length;
        var description = descriptions[index];
        if (description is { ChangeFogColor: true })
            _ = SceneData.ChangeColor(description.SpeedTransition, description.FogColor, description.FogColorEnd);
    }
}
