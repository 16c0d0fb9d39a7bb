/*
 * Runs a shipped level frame by frame and checks that trigger boxes placed on its track change how
 * she is held and steered. Each test loads the level, puts down an entry and an exit marker, and
 * only then starts the run. It steps until she has passed a marker, then reads the effect from the
 * runtime data, her entity or her body.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Run;

/// <summary>The run's systems together on a shipped level: markers sensed on the track change how she is steered.</summary>
public sealed class RunPipelineTests : GameTestBase
{
    private RunFixture Level()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "Level1");
        fixture.Host.Step();
        return fixture;
    }

    private static T Marker<T>(RunFixture level, float distance) where T : SceneComponent, new()
    {
        var spline = level.SceneData.Spline;
        // Evaluate takes a percent of the spline, so the distance in units goes through PercentAt
        // first.
        var sample = spline.Evaluate(spline.PercentAt(distance));
        var obj = new SceneObject(typeof(T).Name) { Layer = GameLayers.Sensor };
        SceneManager.ActiveScene.AddRoot(obj);
        obj.Transform.SetPositionAndRotation(sample.Position + new Vector3(0f, 1f, 0f), sample.Rotation);
        var box = obj.AddComponent<BoxCollider>();
        // Twelve units wide, six to each side of the track, so she meets it even at her 3.5 bound.
        box.Size = new Vector3(12f, 3f, 1f);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_narrow_stretch_on_the_track_squeezes_her_in_and_lets_her_out_again()
    {
        var level = Level();
        Marker<MoveConstraint>(level, 30f).Сonstraint = new Vector2(-1.5f, 1.5f);
        Marker<MoveConstraint>(level, 60f).Exit = true;
        var body = level.Player.HorizontalTransform;
        level.Start();

        // Steer to the right edge, then let go.
        level.Host.Press(270f, 600f);
        level.Host.Step();
        level.Host.Move(540f, 600f);
        // She is only about ten units along after these frames, short of the marker at 30, so the
        // level's full width still applies.
        level.Host.RunFrames(90);
        level.Host.Release();
        level.Host.Step();
        Assert.Equal(3.5f, body.LocalPosition.X, 3);

        Assert.True(level.Host.RunUntil(() => level.Distance > 40f, maxFrames: 600));
        Assert.Equal(new Vector2(-1.5f, 1.5f), level.RuntimeData.HorizontalСonstraint);
        Assert.Equal(1.5f, body.LocalPosition.X, 3);

        Assert.True(level.Host.RunUntil(() => level.Distance > 65f, maxFrames: 600));
        Assert.Equal(level.SceneData.HorizontalСonstraint, level.RuntimeData.HorizontalСonstraint);
        // The wider bounds do not push her back out: with the finger up she keeps the 1.5 the
        // stretch left her at.
        Assert.Equal(1.5f, body.LocalPosition.X, 3);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void A_bottleneck_straightens_her_body_between_its_markers()
    {
        var level = Level();
        Marker<Bottleneck>(level, 25f);
        Marker<Bottleneck>(level, 50f).Exit = true;
        level.Start();
        Assert.True(level.Host.RunUntil(() => level.Distance > 30f, maxFrames: 600));
        Assert.True(level.World.Has<BalanceFlag>(level.PlayerEntity));
        var body = level.Player.HorizontalTransform;
        // A 20 degree roll is a quaternion Z of sin 10°, about 0.17, which has to fall below 0.01
        // within half a second.
        body.LocalRotation = Brambor.Engine.Scenes.MathUtil.FromEuler(0f, 0f, 20f);
        level.Host.RunFrames(30);
        Assert.True(MathF.Abs(body.LocalRotation.Z) < 0.01f, $"roll left {body.LocalRotation.Z}");

        Assert.True(level.Host.RunUntil(() => level.Distance > 55f, maxFrames: 600));
        Assert.False(level.World.Has<BalanceFlag>(level.PlayerEntity));
    }
}
