/*
 * Charges money into the build zones in a fixed order: drop entities of vanished zones, release
 * zones she has walked away from, take payments, then age the payment timers. Releasing comes
 * before paying, so a zone she has just left is not charged in that run. TimerFloat links the last
 * two stages: a payment sets DecreaseValue, and the countdown brings it back to zero, which opens
 * the next payment. The payment streak and its bonus are fields of the system, so zones paid at
 * the same time share them.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Runs the build zones: removes the entities of zones that are gone, lets the girl leave a zone,
/// pays into the zones she stands in tick by tick (saving the remaining cost after every payment)
/// and builds a zone when it is paid off.
/// </summary>
public sealed class ObstacleTriggerSystem : Injects, ISystemRun
{
    private const int MAX_UNIT_DECREASE = 1;
    private const int ZERO = 0;
    private const float ONE = 1f;

    private EntityFilter<ObstacleRef> _obstacleRef = null!;
    private EntityFilter<ObstacleRef, PlayerDistance, ProgressObstacle, Active> _obstacleDistanceFilter = null!;
    private EntityFilter<ObstacleRef, ProgressObstacle, TimerFloat, Active> _obstacleIncreaseFilter = null!;
    private EntityFilter<ObstacleRef, TimerFloat, Active> _obstacleTimerFilter = null!;

    // Shared by every zone of the room: the bonus grows with paid ticks and drops on any leave or build.
    private int _iteraion;
    private int _bonus;

    public void Run()
    {
        CleanUp();
        Leave();
        Pay();
        CountDown();
    }

    public void Reset()
    {
        _iteraion = ZERO;
        _bonus = ZERO;
    }

    private void CleanUp()
    {
        foreach (int i in _obstacleRef)
        {
            if (_obstacleRef.Get1(i).value) continue;
            Log.Info("Remove completed items");
            World.DestroyEntity(_obstacleRef.GetEntity(i));
        }
    }

    private void Leave()
    {
        foreach (int i in _obstacleDistanceFilter)
        {
            var zone = _obstacleDistanceFilter.Get1(i).value;
            var girl = _obstacleDistanceFilter.Get2(i).value;
            if (!zone || girl is null || !girl.Object) continue;
            // The threshold is compared with the squared distance: a DistanceTrigger of 9 releases
            // the zone once she is more than 3 units away.
            float d2 = Vector3.DistanceSquared(zone.Transform.Position, girl.Position);
            if (d2 <= zone.DistanceTrigger) continue;

            var entity = _obstacleDistanceFilter.GetEntity(i);
            // Read before the removals below, because an entity that loses PlayerDistance or
            // Active leaves this filter.
            var payer = _obstacleDistanceFilter.Get3(i).EcsEntity;
            World.Remove<PlayerDistance>(entity);
            World.Remove<Active>(entity);
            World.GetOrAdd<UnActive>(entity);
            World.Remove<TimerFloat>(entity);
            zone.Active = false;

            if (zone.CanvasMoney is { } canvas && canvas.Object)
            {
                Tween.Move(canvas, zone.RestLabelPosition(), 0.3f);
                Tween.Rotate(canvas, new Vector3(90f, 0f, 0f), 0.3f);
            }

            // The next zone she pays into uses the next money particle.
            var player = PlayerOf(payer);
            if (player is not null && player.ParticlesMoney.Count > 0)
            {
                var first = player.ParticlesMoney[0];
                if (first) first.Stop();
                player.ParticlesMoney.RemoveAt(0);
                player.ParticlesMoney.Add(first);
            }
            Reset();
        }
    }

    private void Pay()
    {
        float dt = GameTime.DeltaTime;
        foreach (int i in _obstacleIncreaseFilter)
        {
            var zone = _obstacleIncreaseFilter.Get1(i).value;
            ref var progress = ref _obstacleIncreaseFilter.Get2(i);
            ref var timer = ref _obstacleIncreaseFilter.Get3(i);
            if (timer.TimerActive > 0f)
            {
                timer.TimerActive -= dt;
                continue;
            }
            if (timer.DecreaseValue > 0f) continue;
            if (!zone || zone.Data is null) continue;

            // The cast cuts fractions, and the 1 keeps slow zones paying: with a bonus of 2,
            // BasicSpeed 30 and dt 0.02, the speed part is 0 and the amount 3. If that much is
            // refused, a single unit is tried instead.
            int amount = _bonus + (int)(timer.BasicSpeed * dt) + 1;
            if (!Progress.TryDecrease(amount)) amount = MAX_UNIT_DECREASE;
            if (!Progress.TryDecrease(amount)) continue;

            _iteraion += 1;
            // Ten paid ticks raise the bonus by one, so ticks 1 to 10 of a streak use bonus 0 and
            // ticks 11 to 20 use bonus 1.
            if (_iteraion % 10 == 0)
            {
                _iteraion = ZERO;
                _bonus += 1;
            }
            // Capped at what is left, so the remaining cost lands exactly on 0, which the
            // completion test below relies on: amount 5 with 3 left spends 3.
            int spend = Math.Min(amount, progress.CurrentValue);
            var data = zone.Data;
            // A missing key means no payment into this zone has been saved yet, so the check must
            // come before the batch that writes the key.
            if (!Preferences.HasKey(data.Key)) AnalyticsWrapper.MetaRoomStart(data._tag, data._id);
            AnalyticsWrapper.MetaStart();
            if (data.Name != "FirstObject") AnalyticsWrapper.FirstMetaRoom(data._tag, data._id);
            // The balance and the zone's remaining cost are saved as one moment.
            using (Preferences.Batch())
            {
                Progress.DecreaseValue(spend);
                progress.CurrentValue -= spend;
                Preferences.SetInt(data.Key, progress.CurrentValue);
            }

            if (zone.PriceText) zone.PriceText.Text = IntText.Of(progress.CurrentValue);
            if (zone.ProgressImage && progress.MaxValue > 0)
                zone.ProgressImage.FillAmount = (progress.MaxValue - progress.CurrentValue) / (float)progress.MaxValue;
            UI.VibrateMoney();
            // Blocks this zone until the countdown has used up the 1, about 1 / BasicSpeed
            // seconds: at BasicSpeed 10, roughly a tenth of a second.
            timer.DecreaseValue = ONE;

            if (progress.CurrentValue == ZERO)
            {
                var player = PlayerOf(progress.EcsEntity);
                if (player is not null && player.ParticlesMoney.Count > 0 && player.ParticlesMoney[0]) player.ParticlesMoney[0].Stop();
                Progress.NumberOfBuiltItems += 1;
                zone.DestroyMe();
                Reset();
                World.DestroyEntity(_obstacleIncreaseFilter.GetEntity(i));
            }
        }
    }

    private void CountDown()
    {
        float dt = GameTime.DeltaTime;
        foreach (int i in _obstacleTimerFilter)
        {
            ref var timer = ref _obstacleTimerFilter.Get2(i);
            timer.DecreaseValue -= timer.BasicSpeed * dt;
        }
    }

    /// <summary>
    /// Gives null for a dead entity, one without PlayerRef or a Player that is gone, so callers
    /// need only a null test.
    /// </summary>
    private Player? PlayerOf(EntityHandle entity)
    {
        if (!entity.IsAlive || !World.Has<PlayerRef>(entity)) return null;
        var player = World.Get<PlayerRef>(entity).Player;
        return player ? player : null;
    }
}
