/*
 * Tests the meta scene as the real content builds it: her start state, the camera, the joystick,
 * the zones, their labels and the exit door. Each test calls Meta to load the scene and then moves
 * her by pointer input or by setting her position, running the host in between. The label tests
 * compare rectangles in screen pixels, where y grows downward. Preferences that matter to a test
 * are set before Meta is called, so the scene starts with them.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Tests.Run;

namespace Brambor.Tests.Meta;

public sealed class MetaSceneTests : GameTestBase
{
    /// <summary>
    /// Loads the scene and runs three frames, so start-up has been through before a test reads any
    /// state.
    /// </summary>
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
        // In this scene she carries IdleArcade in place of the spline and move components, and her
        // body is not kinematic, so its velocity is what moves her.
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
        // Height is dropped from both points, so only the distance on the floor counts.
        Assert.True(Vector3.Distance(new Vector3(spawn.X, 0, spawn.Z), new Vector3(meta.Player.Transform.Position.X, 0, meta.Player.Transform.Position.Z)) < 0.2f);
        // She wears the look of the mood she ended her last date in: the first good step.
        var view = meta.Player.View;
        Assert.Same(view.GoodStateViewes[0], view.CurrentView);
        Assert.True(view.GoodStateViewes[0].Viewes[0].ActiveSelf);
        Assert.False(view.NeutralView.Viewes[0].ActiveSelf);
    }

    [Fact]
    public void The_house_camera_starts_on_the_rooms_own_preset_without_a_swing_in_from_the_run_camera()
    {
        var meta = Meta();
        var rig = meta.SceneData.CameraRig;
        var preset = meta.Content.StaticData!.GetData("IdleArcade")!;
        // Read only three frames after loading: a blend from another preset would still be under
        // way and miss these values.
        Assert.Equal(preset.Rotation.X, rig.Rotation.LocalEulerAngles.X, 1);
        Assert.Equal(preset.ZOffset, rig.Camera.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void Dragging_the_joystick_up_walks_her_toward_far_z_and_letting_go_stops_her()
    {
        var meta = Meta();
        var start = meta.Player.Transform.Position;
        // Press at y 300, then move to y 200. Screen y grows downward, so this is a drag up and
        // gives a positive Vertical. The frames in between let the press be handled before the
        // move.
        meta.Host.Press(270, 300);
        meta.Host.RunFrames(2);
        meta.Host.Move(270, 200);
        meta.Host.RunSeconds(0.5f);
        var ui = ServiceLocator.Get<UI.UI>()!;
        Assert.True(ui.Joystick.Vertical > 0.5f, $"stick {ui.Joystick.Vertical}");
        var walked = meta.Player.Transform.Position - start;
        // 1.5 units in half a second, so she must average more than 3 units a second.
        Assert.True(walked.Z > 1.5f, $"walked {walked}");
        // The animator flag "Idle" is true while she walks and false once she stands, so don't
        // read it by its name.
        Assert.True(meta.Player.View.Animator.GetBool("Idle"));
        meta.Host.Release();
        meta.Host.RunFrames(3);
        // The y part is left out, so settling on the floor does not count as walking.
        var body = meta.Player.Rigidbody.Velocity;
        Assert.True(MathF.Abs(body.X) + MathF.Abs(body.Z) < 1e-3f);
        Assert.False(meta.Player.View.Animator.GetBool("Idle"));
    }

    [Fact]
    public void The_shipped_room_wires_every_zone_and_the_exit_door()
    {
        var meta = Meta();
        // Inactive zones are included, so one that is switched off in the scene still has to be
        // wired.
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
            // Reach is the cast radius plus half the pad's diagonal. DistanceTrigger is a squared
            // distance, so it is compared with reach squared: with radius 0.5 and a 2 by 2 pad,
            // reach is about 1.91 and the trigger must be above about 3.66.
            var size = z.GetComponent<Engine.Physics.BoxCollider>()!.Size;
            float reach = radius + new Vector2(size.X, size.Z).Length() / 2f;
            Assert.True(z.DistanceTrigger > reach * reach, $"{z.Name}: leaves at {MathF.Sqrt(z.DistanceTrigger)}, reached from {reach}");
        });

        var exit = SceneObject.FindFirst<ExitObstacle>()!;
        Assert.True(exit.BlackPanel);
        Assert.Equal(0f, exit.BlackPanel.Color.A);
        // The point must lie beyond the near face, or the approach to the door would have no
        // length.
        Assert.True(exit.point.Position.Z > exit.Collider.Bounds.Min.Z);
        Assert.Empty(Lines(Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Each_zone_label_lies_on_its_pad_and_rises_into_view_above_her_head_while_she_stands_in_it()
    {
        // No money: she pays nothing, so no zone is built and every label stays.
        Preferences.SetInt("Money", 0);
        var meta = Meta();
        meta.Host.RunSeconds(1f);
        var display = meta.Host.Runtime.Display;
        // The whole display in pixels; a label must fit in it completely.
        var view = new Engine.Rendering.RectF(0, 0, display.Width, display.Height);
        var zones = SceneObject.FindAll<Zone>();
        var spawn = meta.Player.Transform.Position;
        var head = Find(meta.Player.Transform, "Head");

        foreach (var zone in zones)
        {
            // Waiting, seen from the spawn: the label is in view and covers the middle of its pad.
            var label = Label(zone);
            var pad = Engine.Rendering.Camera.Main!.WorldToScreenPoint(zone.Transform.Position);
            Assert.True(Inside(view, label), $"{zone.Name} rests at {label}");
            Assert.True(label.Contains(new Vector2(pad.X, pad.Y)), $"{zone.Name}: label {label}, pad at {pad}");
        }

        foreach (var zone in zones)
        {
            // The first sparkle in the list is the one the zone is about to use. After she leaves
            // it must be last, so the list turns by one for each zone.
            var sparkle = meta.Player.ParticlesMoney[0];
            meta.Player.Transform.Position = zone.Transform.Position;
            // Time for the zone to notice her and for its label to finish rising.
            meta.Host.RunSeconds(1.5f);
            Assert.True(zone.Active, zone.Name);
            var label = Label(zone);
            var face = Engine.Rendering.Camera.Main!.WorldToScreenPoint(head.Position);
            Assert.True(Inside(view, label), $"{zone.Name} rises to {label}");
            // A smaller y is higher on the screen, so the label's lower edge must lie above the
            // head's point.
            Assert.True(label.Bottom < face.Y, $"{zone.Name}: label {label} covers her head at {face}");
            foreach (var other in zones.Where(z => z != zone))
                Assert.False(Overlap(label, Label(other)), $"{zone.Name} rises to {label}, over {other.Name} at {Label(other)}");

            // Back to the spawn, so each zone starts from the same state and the one before has
            // put its label down.
            meta.Player.Transform.Position = spawn;
            meta.Host.RunSeconds(1f);
            Assert.False(zone.Active, zone.Name);
            Assert.Equal(zone.RestLabelPosition().Y, zone.CanvasMoney.Position.Y, 3);
            // The label lies flat again, and the next zone gets the next money sparkle.
            Assert.True(MathF.Abs(Quaternion.Dot(Engine.Scenes.MathUtil.FromEuler(90f, 0f, 0f), zone.CanvasMoney.Rotation)) > 0.9999f, $"{zone.Name} label turned to {zone.CanvasMoney.EulerAngles}");
            Assert.Same(sparkle, meta.Player.ParticlesMoney[^1]);
            Assert.False(sparkle.IsPlaying);
        }
    }

    [Fact]
    public void The_walk_hint_covers_no_ring_wherever_she_waits_for_it()
    {
        Preferences.SetInt("Money", 0);
        var meta = Meta();
        var hint = ServiceLocator.Get<UI.UI>()!.IdleArcadeScreen.TutorialView;
        var zones = SceneObject.FindAll<Zone>();
        // The hint comes back while she stands still: at the spawn, or on a zone she pays into.
        var spots = zones.Select(z => (z.Name, z.Transform.Position)).Prepend(("spawn", meta.Player.Transform.Position)).ToList();
        foreach (var (spot, position) in spots)
        {
            meta.Player.Transform.Position = position;
            meta.Host.RunSeconds(1.5f);
            // Switched on by hand at each spot, so the test does not depend on when the hint would
            // come back by itself.
            hint.SetActive(true);
            var panel = hint.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
            foreach (var zone in zones)
            {
                var label = Label(zone);
                Assert.False(Overlap(panel, label), $"standing at {spot}, the hint {panel} covers {zone.Name} at {label}");
            }
        }
    }

    private static Engine.Rendering.RectF Label(Zone zone) => zone.CanvasMoney.Object.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with one
    /// from x 0 to 10 and the other from 10 to 20, 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(Engine.Rendering.RectF a, Engine.Rendering.RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The width check rejects an empty rectangle, which would otherwise pass as a point lying
    /// inside the view. Touching the border still counts as inside.
    /// </summary>
    private static bool Inside(Engine.Rendering.RectF view, Engine.Rendering.RectF r) =>
        r.Width > 0 && r.X >= view.X && r.Y >= view.Y && r.Right <= view.Right && r.Bottom <= view.Bottom;

    /// <summary>
    /// Throws with both names, so a renamed or missing object fails here and not later as a null
    /// reference.
    /// </summary>
    private static Transform Find(Transform root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"'{root.Object.Name}' holds no '{name}'.");

    /// <summary>
    /// Depth first, the root itself included; the first match wins and null means there is none in
    /// this branch.
    /// </summary>
    private static Transform? FindOrNull(Transform root, string name)
    {
        if (root.Object.Name == name) return root;
        foreach (var child in root.Children)
            if (FindOrNull(child, name) is { } found) return found;
        return null;
    }
}
