/*
 * Checks a run on shipped levels from spawn to the end of the track: the state she spawns in, the
 * speed ramp, the halting flags, the stop at the end and the camera. Each test loads a level
 * through Level, which steps one frame, and those that need movement call Start on the fixture.
 * Time is counted in frames, 60 to the second, so speeds and distances follow from how many were
 * stepped.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Run;

public sealed class RunTests : GameTestBase
{
    private RunFixture Level(string scene = "Level1")
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, scene);
        // One frame has run before a test sees the level, so spawn assertions describe the state
        // after the first tick.
        fixture.Host.Step();
        return fixture;
    }

    [Fact]
    public void The_girl_spawns_at_the_start_of_the_track_standing_with_her_stress_limits_and_the_camera_on_her()
    {
        var level = Level();
        var rt = level.RuntimeData;
        var spline = level.SceneData.Spline;
        Assert.True(level.World.Has<PlayerRef>(level.PlayerEntity));
        Assert.False(level.World.Has<ClearEvent>(level.PlayerEntity));
        Assert.Equal(0f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed);
        ref var track = ref level.World.Get<SplineComponent>(level.PlayerEntity);
        Assert.Same(spline, track.Spline);
        Assert.Equal(spline.Length, track.Length);
        Assert.Equal(0f, level.Distance);
        Assert.True(Vector3.Distance(spline.Evaluate(0).Position, level.Player.Transform.Position) < 1e-3f);
        Assert.Same(level.PlayerEntity.World, level.World);
        Assert.Equal(level.PlayerEntity, level.Player.Entity);
        Assert.Equal(87, rt.GoodStressMax);
        Assert.Equal(87, rt.BadStressMax);
        var meter = ServiceLocator.Get<UI.UI>()!.GameScreen.StressSlider!;
        Assert.Equal((1f, 72, -72f, 72f), (meter.NeutralValue, meter.SuccessValue, meter.Slider!.MinValue, meter.Slider.MaxValue));
        Assert.Same(level.Player.View.Transform, level.SceneData.CameraRig.Target);
        Assert.Equal(4, level.Player.ParticlesMoney.Count);
        Assert.All(level.Player.ParticlesMoney, e => Assert.False(e.IsPlaying));
        // The first tick's direction is no jump from the world origin.
        Assert.Equal(Vector3.Zero, rt.PlayerDirection);
    }

    [Fact]
    public void Paying_plays_the_girls_money_sparkle_and_running_short_stops_it()
    {
        var level = Level();
        var sparkle = level.Player.ParticlesMoney[0];
        Progress.Money = 10;
        Assert.True(Progress.TryDecrease(10));
        Assert.True(sparkle.IsPlaying);
        // The same 10 is accepted a second time and the balance still ends at 10, so TryDecrease
        // answers whether the sum can be afforded and does not take it.
        Assert.True(Progress.TryDecrease(10));
        Assert.True(sparkle.IsPlaying);
        Assert.False(Progress.TryDecrease(11));
        Assert.False(sparkle.IsPlaying);
        Assert.Equal(10, Progress.Money);
    }

    [Fact]
    public void The_start_request_switches_to_play_in_the_same_tick_and_the_speed_ramps_up_to_the_top_speed_and_down_again_out_of_play()
    {
        var level = Level();
        // Half a second in the menu shows that she does not set off without the start request.
        level.Host.RunFrames(30);
        Assert.Equal(GameState.Menu, level.RuntimeData.GameState);
        Assert.Equal(0f, level.Distance);

        level.Start();
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        Assert.Equal(0, level.Count<StartGameEvent>());
        // With the step inside Start this makes 30 frames, half a second. The ramp gains 10 units
        // a second over one second, so the speed is 5.
        level.Host.RunFrames(29);
        Assert.Equal(5f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed, 2);
        // At 90 frames an unlimited ramp would have reached 15, so this also shows the cap at 10.
        level.Host.RunFrames(60);
        Assert.Equal(10f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed, 3);
        Assert.Equal(1f, level.RuntimeData.PlayerSpeedNormalized, 3);
        Assert.Equal(CharacterState.Run, level.Player.State);
        Assert.Equal(level.Distance, level.RuntimeData.PlayerSplinePosition);

        // Out of Play the speed ramps down over a second, and she advances no further.
        level.RuntimeData.GameState = GameState.Roulette;
        float stoppedAt = level.Distance;
        level.Host.RunFrames(30);
        Assert.Equal(5f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed, 2);
        Assert.Equal(stoppedAt, level.Distance);
        // 61 frames out of play, one more than the second needs, so rounding in the ramp leaves no
        // remainder and exact zero can be asserted.
        level.Host.RunFrames(31);
        Assert.Equal(0f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_or_stop_flag_halts_her_in_the_tick_it_comes(bool pause)
    {
        var level = Level();
        level.Start();
        level.Host.RunFrames(90);
        float at = level.Distance;
        // The flag arrives between two frames at full speed. The next step has to take the speed
        // from 10 to 0 without the one-second ramp, and before she is moved, or the distance would
        // differ.
        if (pause) level.World.Add<PauseFlag>(level.PlayerEntity);
        else level.World.Add<StopFlag>(level.PlayerEntity);
        level.Host.Step();
        Assert.Equal(0f, level.World.Get<MoveComponent>(level.PlayerEntity).Speed);
        Assert.Equal(at, level.Distance);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void She_runs_the_whole_track_and_stops_at_its_end(string scene)
    {
        var level = Level(scene);
        float length = level.SceneData.Spline.Length;
        Assert.True(length > 250f, $"{scene} is {length} long");
        // The run itself: obstacles would end it early.
        foreach (var obstacle in SceneObject.FindAll<LoseObstacle>()) obstacle.Object.SetActive(false);
        level.Start();
        // 3600 frames are a minute of play, enough for nearly 600 units at the top speed of 10.
        Assert.True(level.Host.RunUntil(() => level.Distance >= length, maxFrames: 60 * 60));
        var end = level.SceneData.Spline.Evaluate(1).Position;
        // Half a second more would carry her about five units past the end if she did not stop,
        // hence the exact comparison with the length.
        level.Host.RunFrames(30);
        Assert.Equal(length, level.Distance);
        Assert.True(Vector3.Distance(end, level.Player.Transform.Position) < 1e-2f);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_camera_follows_behind_and_above_her_within_the_preset()
    {
        var level = Level("Level2");
        level.Start();
        var data = level.SceneData.CameraRig.CurrentData;
        var rig = level.SceneData.CameraRig.Transform;
        for (int second = 0; second < 8; second++)
        {
            level.Host.RunFrames(60);
            var root = level.Player.Transform;
            // The goal is built from her root's own axes, so it turns with the track. The rig may
            // trail it by up to 2.5 units, checked once a second.
            var goal = root.Position + root.Forward * (data.ZOffset + data.Offset.Z) + root.Up * data.Offset.Y;
            Assert.True(Vector3.Distance(goal, rig.Position) < 2.5f, $"at {second + 1} s the rig is {Vector3.Distance(goal, rig.Position)} from its goal");
            // A dot product of 0.8 allows about 37 degrees between the two directions.
            Assert.True(Vector3.Dot(rig.Forward, root.Forward) > 0.8f);
        }
        var camera = level.SceneData.CameraRig.Camera.Transform;
        var toGirl = level.Player.HorizontalTransform.Position - camera.Position;
        // Stricter than the check on the rig: 0.9 keeps her within about 26 degrees of the middle
        // of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(toGirl), camera.Forward) > 0.9f, "she is in front of the camera");
    }
}
