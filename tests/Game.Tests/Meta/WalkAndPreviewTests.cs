/*
 * Runs headless scenes to check walking under finger control and the store screen's mood preview.
 * Each test builds a RunFixture on a new host and runs three frames before it reads any state.
 * Input then goes in through the host, and results are read from the player, the world, the camera
 * rig and the UI found through ServiceLocator.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Tests.Run;
using Brambor.UI;

namespace Brambor.Tests.Meta;

public sealed class WalkAndPreviewTests : GameTestBase
{

    private RunFixture Meta()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "IdleArcade");
        fixture.Host.RunFrames(3);
        return fixture;
    }

    [Fact]
    public void In_a_level_scene_the_walking_step_leaves_the_girl_alone()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new RunFixture(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        // She must lack the IdleArcade component here; the upward drag below must then leave her
        // position unchanged to within 0.001.
        Assert.False(level.World.Has<IdleArcade>(level.PlayerEntity));
        var before = level.Player.Transform.Position;
        level.Host.Press(270, 300);
        level.Host.RunFrames(2);
        level.Host.Move(270, 100);
        level.Host.RunFrames(20);
        Assert.True(Vector3.Distance(before, level.Player.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void She_turns_a_fixed_share_of_the_way_per_step_and_keeps_her_heading_when_released()
    {
        var meta = Meta();
        meta.Player.Transform.Rotation = Quaternion.Identity;
        meta.Host.Press(270, 500);
        meta.Host.RunFrames(2);
        // A drag of 130 to the right maps to +X in the world, a yaw of 90 degrees from the
        // identity rotation set above.
        meta.Host.Move(400, 500);
        meta.Host.RunSeconds(1f);
        var yaw = MathUtil.ToEuler(meta.Player.Transform.Rotation).Y;
        Assert.Equal(90f, MathUtil.WrapDegrees(yaw), 0);
        var v = meta.Player.Rigidbody.Velocity;
        Assert.Equal(meta.Content.StaticData!.PlayerMoveSpeeds[0].Amount, v.X, 1);
        meta.Host.Release();
        meta.Host.RunFrames(3);
        Assert.Equal(90f, MathUtil.WrapDegrees(MathUtil.ToEuler(meta.Player.Transform.Rotation).Y), 0);
    }

    // The requested mood view, whether or not the view system has applied it yet.
    private static int Shown(RunFixture level) =>
        level.World.Has<UpdateStateViewEvent>(level.PlayerEntity)
            ? level.World.Get<UpdateStateViewEvent>(level.PlayerEntity).Index
            : level.Player.View.Index;

    [Fact]
    public void The_store_preview_cycles_the_worn_outfits_moods_and_ends_neutral()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new RunFixture(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        var view = level.Player.View;
        var expected = new List<int> { 0 };
        // Good moods have negative indices, bad ones positive: with two of each the list is 0, -1,
        // -2, 1, 2.
        for (int g = 1; g <= view.GoodStateViewes.Length; g++) expected.Add(-g);
        for (int b = 1; b <= view.BadStateViewes.Length; b++) expected.Add(b);

        level.World.Add<ShowStoreEvent>(level.World.NewEntity());
        level.Host.Step();
        Assert.True(ServiceLocator.Get<UI.UI>()!.StoreScreen.Object.ActiveSelf);
        Assert.False(ServiceLocator.Get<UI.UI>()!.MenuScreen.Object.ActiveSelf);
        Assert.Equal("Store", level.SceneData.CameraRig.CurrentData.Key);
        var seen = new List<int>();
        float delay = content.StaticData!.DelayForAutoChangeInStoreScreen;
        // Half a delay puts each sample midway between two changes. The first falls 1.5 delays
        // after opening, when the view has already left 0, so the comparison skips the leading 0
        // and expects it at the end.
        level.Host.RunSeconds(delay * 0.5f);
        for (int i = 0; i < expected.Count; i++)
        {
            level.Host.RunSeconds(delay);
            seen.Add(Shown(level));
        }
        Assert.Equal(expected.Skip(1).Append(0), seen);

        ServiceLocator.Get<UI.UI>()!.StoreScreen.OnCloseButton();
        // Longer than one delay, so a cycle still running after the close would have moved on from
        // 0.
        level.Host.RunSeconds(delay + 0.2f);
        Assert.Equal(0, Shown(level));
        Assert.Equal("Normal", level.SceneData.CameraRig.CurrentData.Key);
        Assert.True(ServiceLocator.Get<UI.UI>()!.MenuScreen.Object.ActiveSelf);
    }
}
