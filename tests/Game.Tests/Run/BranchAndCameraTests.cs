using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Run;

public sealed class BranchAndCameraTests : GameTestBase
{
    private RunFixture Level()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "Level1");
        fixture.Host.Step();
        return fixture;
    }

    [Fact]
    public void Leaving_a_short_branch_puts_her_back_on_the_main_track_running_to_its_own_end()
    {
        var level = Level();
        level.Start();
        var branchObject = new SceneObject("Branch");
        SceneManager.ActiveScene.AddRoot(branchObject);
        var branch = branchObject.AddComponent<Spline>();
        branch.Points = [new(6f, 0f, 10f), new(6f, 0f, 30f)];

        level.World.Add<ExtraSplineEnter>(level.PlayerEntity) = new ExtraSplineEnter { OffsetX = 1.5f, Spline = branch };
        level.Host.Step();
        Assert.Same(branch, level.World.Get<SplineComponent>(level.PlayerEntity).Spline);
        Assert.Equal(1.5f, level.Player.HorizontalTransform.LocalPosition.X);

        level.World.Add<ExtraSplineExit>(level.PlayerEntity) = new ExtraSplineExit { OffsetX = 1.5f, Distance = 100f };
        level.Host.Step();
        ref var track = ref level.World.Get<SplineComponent>(level.PlayerEntity);
        Assert.Same(level.SceneData.Spline, track.Spline);
        Assert.Equal(level.SceneData.Spline.Length, track.Length);
        Assert.Equal(0f, level.Player.HorizontalTransform.LocalPosition.X);
        level.Host.RunFrames(60);
        Assert.True(level.Distance > 100f, $"she stands at {level.Distance}");
    }

    [Fact]
    public void A_missing_preset_keeps_the_current_one()
    {
        var level = Level();
        var rig = level.SceneData.CameraRig;
        var normal = rig.CurrentData;
        rig.SetData(level.Content.StaticData!.GetData("NoSuchKey"));
        Assert.Same(normal, rig.CurrentData);
    }

    [Fact]
    public void A_follow_preset_sits_at_its_offset_in_the_targets_axes_whichever_way_the_target_faces()
    {
        var level = Level();
        var rig = level.SceneData.CameraRig;
        var target = new SceneObject("Target");
        SceneManager.ActiveScene.AddRoot(target);
        target.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 50f), MathUtil.FromEuler(0f, 90f, 0f));
        rig.Target = target.Transform;
        rig.SetData(new CameraRigData { Key = "Test", Offset = new Vector3(0f, 2f, -5f), ZOffset = -3f, LerpPosition = false });
        level.Host.Step();
        var expected = target.Transform.Position + 2f * target.Transform.Up - 5f * target.Transform.Forward;
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < 1e-3f);
        Assert.Equal(-3f, rig.Camera.Transform.LocalPosition.Z, 4);
    }
}
