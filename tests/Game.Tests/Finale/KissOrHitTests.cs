/*
 * Plays the end of the track in a test level: the player's answer at the roulette, then what
 * reaches the guy. The first test raises StartFinalEvent and holds a stress value for one frame,
 * so the level's own systems choose between kiss and attack. The second skips that choice, raises
 * HitGuyEvent or KissGuyEvent by hand and checks what follows. Both arrange the player before the
 * first Hold, because that is when the systems see her.
 */
using System.Numerics;

namespace Brambor.Tests.Finale;

public sealed class KissOrHitTests : FinaleTestBase
{
    [Theory]
    [InlineData(-30f, 12, true)]
    [InlineData(30f, 12, false)]
    // With a first mood step of 0 a mood of exactly 0 is good enough for a kiss.
    [InlineData(0f, 0, true)]
    [InlineData(0.5f, 0, false)]
    public void The_roulette_press_answers_with_a_kiss_at_his_feet_or_an_attack_by_the_side_of_zero(float stress, int firstStep, bool kiss)
    {
        var level = Level();
        // Stress at or below this first step earns the kiss: 0 against 0 does, 0.5 against 0 does
        // not. It is overwritten before the event is raised so that the choice sees it.
        level.Level.Content.StaticData!.StressPointsToNextState[0] = firstStep;
        var player = level.RuntimeData.Player;
        var spot = level.Guy.PlayerPoint.Position;
        // She starts away from the spot, shifted and tilted, so a kiss has something to undo.
        player.Transform.Position = spot + new Vector3(2f, 0f, -1f);
        player.HorizontalTransform.LocalPosition = new Vector3(1.5f, 0.2f, 0f);
        player.HorizontalTransform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        player.SplinePositioner.Enabled = true;
        var entity = level.RuntimeData.PlayerEntity;
        level.World.Add<StartFinalEvent>(entity);
        level.Hold(stress, 1f / 60f);

        Assert.Equal(!kiss, level.World.Has<AttackFlag>(entity));
        Assert.Equal(kiss, player.KissFX.IsPlaying);
        level.Hold(stress, 5f / 60f);
        Assert.False(level.World.Has<StartAttackEvent>(entity));
        if (kiss)
        {
            // Off the track for good: the spline no longer pulls her back.
            Assert.False(player.SplinePositioner.Enabled);
            Assert.True(Vector3.Distance(spot, player.Transform.Position) < 1e-3f, $"she stands at {player.Transform.Position}, not {spot}");
            Assert.Equal(Vector3.Zero, player.HorizontalTransform.LocalPosition);
            Assert.Equal(Vector3.Zero, player.HorizontalTransform.LocalEulerAngles);
        }
        else
        {
            Assert.Equal(1.5f, player.HorizontalTransform.LocalPosition.X);
        }
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, -3)]
    public void The_blow_or_the_kiss_reaching_him_plays_or_stops_her_effect_and_saves_her_look_for_the_house(bool hit, int viewIndex)
    {
        var level = Level();
        var player = level.RuntimeData.Player;
        var entity = level.RuntimeData.PlayerEntity;
        level.RuntimeData.StressViewIndex = viewIndex;
        if (hit)
        {
            // Parking the effect five units too high proves that the hit moves it to the hit
            // point.
            player.HitFX.Transform.Position = player.HitPoint.Position + new Vector3(0f, 5f, 0f);
            // Switched off so that the later ActiveSelf check can only pass if the hit turns it
            // on.
            level.SceneData.MultiplyScoreZone.Object.SetActive(false);
            level.World.Add<HitGuyEvent>(entity);
        }
        else
        {
            // Started by hand, since the stop can only be seen on a playing effect.
            player.KissFX.Play();
            level.World.Add<KissGuyEvent>(entity);
        }
        level.Hold(hit ? 30f : -30f, 1f / 60f);

        Assert.Equal(viewIndex, Progress.StressViewIndex);
        if (hit)
        {
            Assert.True(player.HitFX.IsPlaying);
            Assert.True(Vector3.Distance(player.HitPoint.Position, player.HitFX.Transform.Position) < 1e-3f);
            // The guy flies along the flat ramp, the camera after him.
            level.Hold(30f, 1f / 60f);
            Assert.True(level.World.Has<FlyFlag>(level.Guy.Entity));
            var zone = level.SceneData.MultiplyScoreZone;
            Assert.True(zone.Object.ActiveSelf && zone.Parent.Object.ActiveSelf);
            Assert.Equal(Vector3.Zero, zone.Parent.LocalEulerAngles);
            Assert.Equal("Fly", level.SceneData.CameraRig.CurrentData.Key);
            Assert.Same(level.Guy.MidPoint, level.SceneData.CameraRig.Target);
        }
        else
        {
            Assert.False(player.KissFX.IsPlaying);
            Assert.True(level.World.Has<KissEvent>(level.Guy.Entity) || level.World.Has<KissFlag>(level.Guy.Entity));
        }
    }
}
