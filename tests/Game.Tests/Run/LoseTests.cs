/*
 * Covers the ways a run is lost and checks that the obstacles in shipped levels can be passed.
 * LoseTests plays Level1 through a RunFixture: Obstacle and Mover place colliders, the host runs
 * frames, and the tests read the game state, her distance and the log. A hit raises a lose request
 * on her entity, which is acted on during play, and a slide then carries her on.
 * LoseObstacleContentTests loads other levels and measures their obstacles without playing them.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Run;

public sealed class LoseTests : GameTestBase
{
    private RunFixture Level()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "Level1");
        fixture.Host.Step();
        return fixture;
    }

    /// <summary>A lose obstacle across the track at a distance along it.</summary>
    private static LoseObstacle Obstacle(RunFixture level, float distance)
    {
        var spline = level.SceneData.Spline;
        // Evaluate takes a position as a percent of the track, so the distance is converted first.
        var sample = spline.Evaluate(spline.PercentAt(distance));
        var obj = new SceneObject("Obstacle");
        SceneManager.ActiveScene.AddRoot(obj);
        // Raised by 1 so that the box, 2 high, stands on the track instead of being sunk halfway
        // into it. Its width of 12 leaves her no way round.
        obj.Transform.SetPositionAndRotation(sample.Position + new Vector3(0f, 1f, 0f), sample.Rotation);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 2f, 1f);
        box.IsTrigger = true;
        return obj.AddComponent<LoseObstacle>();
    }

    private static SceneObject Mover(string name, Vector3 at, string? tag = null)
    {
        var obj = new SceneObject(name);
        if (tag is not null) obj.Tag = tag;
        SceneManager.ActiveScene.AddRoot(obj);
        obj.Transform.Position = at;
        // A kinematic body stays where it is put but still sets off the trigger it stands in.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<SphereCollider>();
        return obj;
    }

    /// <summary>
    /// Exact log lines serve as counters: \"Enter player\" is written for each entry into an
    /// obstacle, whoever enters, and \"work\" marks the steps of the slide.
    /// </summary>
    private int Count(string line) => Lines(LogLevel.Info).Count(l => l == line);

    [Fact]
    public void Running_into_an_obstacle_drops_her_lets_the_camera_go_slides_her_on_and_loses_the_run_which_its_screen_restarts()
    {
        var level = Level();
        Obstacle(level, 25f);
        var player = level.Player;
        // Kept from before the run, so the check after the loss asks about this very entity.
        var entity = level.PlayerEntity;
        level.Start();
        Assert.True(level.Host.RunUntil(() => level.RuntimeData.GameState == GameState.Lose, maxFrames: 600));
        float atLose = level.Distance;

        Assert.Equal(1, Count("Enter player"));
        Assert.False(entity.IsAlive);
        Assert.Null(level.SceneData.CameraRig.Target);
        Assert.False(player.Rigidbody.IsKinematic);
        Assert.True(ServiceLocator.Get<UI.UI>()!.LoseScreen.Object.ActiveSelf);

        level.Host.RunFrames(120);
        float final = level.Distance;
        // The slide covers just under 20 units, so a narrow range is checked instead of one exact
        // number.
        Assert.InRange(final - atLose, 19.5f, 20f);
        Assert.Equal("Fall", player.View.Animator.GetCurrentStateName(0));
        int steps = Count("work");
        Assert.InRange(steps, 45, 50);
        // Thirty further frames that add neither distance nor steps show that the slide has ended
        // and is not merely slow.
        level.Host.RunFrames(30);
        Assert.Equal(final, level.Distance);
        Assert.Equal(steps, Count("work"));
        Assert.Equal(GameState.Lose, level.RuntimeData.GameState);

        // The lose screen's button plays the same level again from its menu.
        var lost = level.RuntimeData;
        Assert.True(Engine.Ui.ButtonClicker.TryClick(level.Host.Runtime, "RestartLevelButton", out var error), error);
        // The click only begins the restart; a few frames are given for the scene to load again. A
        // different RuntimeData object then proves that the level was really built anew.
        level.Host.RunFrames(3);
        Assert.NotSame(lost, level.RuntimeData);
        Assert.Equal("Level1", SceneManager.ActiveSceneName);
        Assert.Equal(GameState.Menu, level.RuntimeData.GameState);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Something_else_entering_the_obstacle_is_only_noted_and_a_stray_player_tag_does_not_crash()
    {
        var level = Level();
        // At 60 units along she cannot reach the obstacle in the five frames below, so the two
        // entries logged come from the movers.
        var obstacle = Obstacle(level, 60f);
        level.Start();
        Mover("Item", obstacle.Transform.Position);
        // The tag alone does not make this object the girl: it has no Player component, so the
        // obstacle must cope with finding none.
        Mover("Stray", obstacle.Transform.Position + new Vector3(1f, 0f, 0f), tag: "Player");
        level.Host.RunFrames(5);
        Assert.Equal(2, Count("Enter player"));
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        Assert.True(level.PlayerEntity.IsAlive);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Outside_play_the_lose_waits_on_her_until_play_resumes()
    {
        var level = Level();
        Obstacle(level, 0f);
        level.Host.RunFrames(5);
        // Standing in it from the start: her body and the point the guy waves at both enter.
        Assert.Equal(2, Count("Enter player"));
        Assert.Equal(GameState.Menu, level.RuntimeData.GameState);
        // The request waits on her entity while the menu is open. It is neither dropped nor acted
        // on, and the first frame after play starts turns it into a loss.
        Assert.True(level.World.Has<LoseGameEvent>(level.PlayerEntity));

        level.Start();
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        level.Host.Step();
        Assert.Equal(GameState.Lose, level.RuntimeData.GameState);
        Assert.False(level.PlayerEntity.IsAlive);
    }

    [Fact]
    public void A_slide_aimed_past_the_end_of_the_track_stops_at_the_end()
    {
        var level = Level();
        var obstacle = Obstacle(level, 100f);
        float length = level.SceneData.Spline.Length;
        // Just 5 units of track remain, while a slide normally covers nearly 20, so its target
        // lies beyond the end. The flow is started directly, without a collision, and the step
        // count shows that it finishes even though that target cannot be reached.
        level.Player.SplinePositioner.Distance = length - 5f;
        Flow.Run(() => obstacle.Move(level.Player));
        level.Host.RunFrames(60);
        Assert.Equal(length, level.Distance);
        int steps = Count("work");
        level.Host.RunFrames(30);
        Assert.Equal(steps, Count("work"));
    }

    [Fact]
    public void A_stopped_girl_turns_to_the_lose_state_and_the_run_is_lost_after_the_set_times()
    {
        var level = Level();
        level.Start();
        level.Host.RunFrames(10);
        level.World.Add<StopFlag>(level.PlayerEntity);
        // Half a second after the stop she is already in the lose state while the game is still in
        // play. By 70 frames, about 1.17 seconds, the run is lost.
        level.Host.RunFrames(30);
        Assert.Equal(CharacterState.Lose, level.Player.State);
        Assert.Equal(GameState.Play, level.RuntimeData.GameState);
        level.Host.RunFrames(40);
        Assert.Equal(GameState.Lose, level.RuntimeData.GameState);
        // Unlike a hit on an obstacle, this way of losing leaves her entity alive.
        Assert.True(level.PlayerEntity.IsAlive);
    }
}

public sealed class LoseObstacleContentTests : GameTestBase
{
    [Theory]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void Every_shipped_obstacle_stands_on_the_track_and_leaves_her_a_way_past_it(string scene)
    {
        var content = GameContent.Load(ContentRoot);
        var host = NewHost(content.Scenes);
        host.Runtime.Scenes.LoadNow(scene);
        host.Step();
        var sceneData = SceneObject.FindFirst<SceneData>()!;
        var bounds = sceneData.HorizontalСonstraint;
        var obstacles = SceneObject.FindAll<LoseObstacle>();
        Assert.NotEmpty(obstacles);
        foreach (var obstacle in obstacles)
        {
            var box = obstacle.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // These layers make up the ground and item masks, so an obstacle on one of them could
            // be taken for floor or for an item.
            Assert.NotEqual(GameLayers.Ground, obstacle.Object.Layer);
            Assert.NotEqual(GameLayers.Sensor, obstacle.Object.Layer);
            var root = obstacle.Transform.Parent!.Object;
            var positioner = root.GetComponent<Brambor.Engine.Splines.SplinePositioner>()!;
            Assert.Same(sceneData.Spline, positioner.Spline);
            // Keeps obstacles out of the first 15 units and the last 40 of the track.
            Assert.True(positioner.Distance > 15 && positioner.Distance < sceneData.Spline.Length - 40, $"{root.Name} at {positioner.Distance}");
            float middle = obstacle.Transform.LocalPosition.X;
            float half = box.Size.X / 2f;
            // Takes the wider of the two gaps beside the box, as one way past is enough. With
            // bounds of -3 and 3, a box 3 wide centred at 1 spans -0.5 to 2.5 and leaves 2.5 on
            // the left and 0.5 on the right, so the room is 2.5.
            float room = MathF.Max(middle - half - bounds.X, bounds.Y - (middle + half));
            Assert.True(room >= 1.5f, $"{root.Name} leaves {room}");
        }
    }
}
