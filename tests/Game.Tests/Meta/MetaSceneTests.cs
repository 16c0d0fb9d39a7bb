using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Tests.Run;

namespace Brambor.Tests.Meta;

public sealed class MetaSceneTests : GameTestBase
{
    private RunFixture Meta()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "IdleArcade");
        fixture.Host.RunFrames(3);
        return fixture;
    }

    [Fact]
    public void The_meta_scene_puts_the_girl_at_the_spawn_point_walking_with_the_meta_screen_and_camera()
    {
        Preferences.SetInt("StressViewIndex", -1);
        var meta = Meta();
        Assert.Equal(GameState.IdleArcade, meta.RuntimeData.GameState);
        var girl = meta.PlayerEntity;
        Assert.True(meta.World.Has<IdleArcade>(girl));
        Assert.False(meta.World.Has<SplineComponent>(girl));
        Assert.False(meta.World.Has<MoveComponent>(girl));
        Assert.False(meta.Player.Rigidbody.IsKinematic);
        var ui = ServiceLocator.Get<UI.UI>()!;
        Assert.True(ui.IdleArcadeScreen.Object.ActiveSelf);
        Assert.True(ui.Joystick.Object.ActiveSelf);
        Assert.Equal("IdleArcade", meta.SceneData.CameraRig.CurrentData.Key);
        Assert.Same(meta.Player.View.Transform, meta.SceneData.CameraRig.Target);
        var spawn = meta.SceneData.PlayerSpawnPosition.Position;
        Assert.True(Vector3.Distance(new Vector3(spawn.X, 0, spawn.Z), new Vector3(meta.Player.Transform.Position.X, 0, meta.Player.Transform.Position.Z)) < 0.2f);
    }

    [Fact]
    public void Dragging_the_joystick_up_walks_her_toward_far_z_and_letting_go_stops_her()
    {
        var meta = Meta();
        var start = meta.Player.Transform.Position;
        meta.Host.Press(270, 300);
        meta.Host.RunFrames(2);
        meta.Host.Move(270, 200);
        meta.Host.RunSeconds(0.5f);
        var ui = ServiceLocator.Get<UI.UI>()!;
        Assert.True(ui.Joystick.Vertical > 0.5f, $"stick {ui.Joystick.Vertical}");
        var walked = meta.Player.Transform.Position - start;
        Assert.True(walked.Z > 1.5f, $"walked {walked}");
        Assert.True(meta.Player.View.Animator.GetBool("Idle"));
        meta.Host.Release();
        meta.Host.RunFrames(3);
        var body = meta.Player.Rigidbody.Velocity;
        Assert.True(MathF.Abs(body.X) + MathF.Abs(body.Z) < 1e-3f);
        Assert.False(meta.Player.View.Animator.GetBool("Idle"));
    }

    [Fact]
    public void The_shipped_room_wires_every_zone_and_the_exit_door()
    {
        var meta = Meta();
        var zones = SceneObject.FindAll<Zone>(includeInactive: true);
        Assert.Equal(4, zones.Count);
        Assert.All(zones, z => Assert.True(z.Data is not null && z.Parent && z.Particle && z.PriceText && z.ProgressImage && z.Data.MaxCost > 0));
        Assert.Equal(zones.Count, zones.Select(z => z.Data.Key).Distinct().Count());
        // The first zone's data is the one the first-room report leaves out.
        Assert.Contains(zones, z => z.Data.Name == "FirstObject");
        Assert.All(zones, z => Assert.False(z.Parent.Object.ActiveSelf));
        // She must be out of reach of a zone before she counts as leaving it, or the zone would be
        // entered and left in every run and never pay.
        float radius = meta.Content.StaticData!.SphereCastRadius;
        Assert.All(zones, z =>
        {
            var size = z.GetComponent<Engine.Physics.BoxCollider>()!.Size;
            float reach = radius + new Vector2(size.X, size.Z).Length() / 2f;
            Assert.True(z.DistanceTrigger > reach * reach, $"{z.Name}: leaves at {MathF.Sqrt(z.DistanceTrigger)}, reached from {reach}");
        });

        var exit = SceneObject.FindFirst<ExitObstacle>()!;
        Assert.True(exit.BlackPanel);
        Assert.Equal(0f, exit.BlackPanel.Color.A);
        Assert.True(exit.point.Position.Z > exit.Collider.Bounds.Min.Z);
        Assert.Empty(Lines(Engine.Diagnostics.LogLevel.Error));
    }
}
