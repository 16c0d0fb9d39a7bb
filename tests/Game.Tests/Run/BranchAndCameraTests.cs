/*
 * Runs Level1 on the game's own content to check two things: moving the player between the main
 * spline and a branch, and how the camera rig follows a target under different presets. The spline
 * test adds an enter or exit component to her entity and lets one frame consume it. The camera
 * tests set a preset, and often a target, step the host and compare the rig with a position worked
 * out in the test. In the house (IdleArcade) the rig is tied to physics steps, so that test counts
 * them.
 */
using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Run;

public sealed class BranchAndCameraTests : GameTestBase
{
    /// <summary>
    /// One frame is stepped here, so tests read the rig and the player after the systems have run
    /// once.
    /// </summary>
    private RunFixture Level()
    {
        var content = GameContent.Load(ContentRoot);
        var fixture = new RunFixture(NewHost(content.Scenes), content, "Level1");
        fixture.Host.Step();
        return fixture;
    }

    [Fact]
    public void A_branch_is_run_from_its_start_and_leaving_it_puts_her_back_on_the_main_track_running_to_its_own_end()
    {
        var level = Level();
        level.Start();
        level.Host.RunFrames(60);
        // She must be well along the main track first, or the drop to nearly zero on entering the
        // branch would prove nothing.
        Assert.True(level.Distance > 5f);
        var branchObject = new SceneObject("Branch");
        SceneManager.ActiveScene.AddRoot(branchObject);
        var branch = branchObject.AddComponent<Spline>();
        branch.Points = [new(6f, 0f, 10f), new(6f, 0f, 30f)];

        level.World.Add<ExtraSplineEnter>(level.PlayerEntity) = new ExtraSplineEnter { OffsetX = 1.5f, Spline = branch };
        level.Host.Step();
        Assert.Same(branch, level.World.Get<SplineComponent>(level.PlayerEntity).Spline);
        Assert.Equal(1.5f, level.Player.HorizontalTransform.LocalPosition.X);
        // The branch is run from its start: one tick's advance at most.
        Assert.InRange(level.Distance, 0f, 0.2f);

        level.World.Add<ExtraSplineExit>(level.PlayerEntity) = new ExtraSplineExit { OffsetX = 1.5f, Distance = 100f };
        level.Host.Step();
        ref var track = ref level.World.Get<SplineComponent>(level.PlayerEntity);
        Assert.Same(level.SceneData.Spline, track.Spline);
        // The length has to change back with the spline. The branch is only 20 long, so keeping
        // its length would stop her short of the 100 she is put at.
        Assert.Equal(level.SceneData.Spline.Length, track.Length);
        // The exit takes back the sideways offset of 1.5 given on entering.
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
        // Whatever the lookup yields for an unknown key, SetData must leave the running preset in
        // place.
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
        // Turned by 90 degrees, so an offset wrongly applied in world axes would land at (10, 2,
        // 45) and fail the check.
        target.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 50f), MathUtil.FromEuler(0f, 90f, 0f));
        rig.Target = target.Transform;
        // Without LerpPosition the rig jumps to its goal, so one step is enough.
        rig.SetData(new CameraRigData { Key = "Test", Offset = new Vector3(0f, 2f, -5f), ZOffset = -3f, LerpPosition = false });
        level.Host.Step();
        var expected = target.Transform.Position + 2f * target.Transform.Up - 5f * target.Transform.Forward;
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < 1e-3f);
        // Here ZOffset moves the camera along the rig's own Z axis and is not part of the rig's
        // position.
        Assert.Equal(-3f, rig.Camera.Transform.LocalPosition.Z, 4);
    }
    private static void Close(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void A_gameplay_preset_closes_the_fraction_speed_times_frame_time_of_its_gap_following_a_share_of_her_sideways_offset()
    {
        var level = Level();
        var rig = level.SceneData.CameraRig;
        // Speed 30 at 60 frames a second: half the gap each frame.
        var data = new CameraRigData
        {
            Key = "Test", IsGameplayCamera = true, LerpPosition = true, Speed = 30f, GameplayCoefficient = 0.5f,
            ZOffset = -6f, Offset = new Vector3(1f, 3f, -2f), Rotation = new Vector3(20f, 0f, 0f),
        };
        rig.SetData(data);
        var body = level.Player.HorizontalTransform;
        // Sideways 4 at a coefficient of 0.5 counts as 2; with the offset of 1 the goal lies 3 to
        // her right. Forward it is -6 - 2 = -8, since a gameplay preset puts ZOffset into the
        // rig's position.
        body.LocalPosition = new Vector3(4f, body.LocalPosition.Y, body.LocalPosition.Z);
        // Position and pivot are read before the step, because the expected result is a fraction
        // of the gap from here.
        var start = rig.Transform.Position;
        var pivotStart = rig.Rotation.LocalEulerAngles;
        level.Host.Step();

        var root = level.Player.Transform;
        var goal = root.Position + root.Forward * (data.ZOffset + data.Offset.Z)
                 + root.Right * (4f * data.GameplayCoefficient + data.Offset.X)
                 + root.Up * (data.Offset.Y + body.LocalPosition.Y);
        Close(start + (goal - start) * 0.5f, rig.Transform.Position, "rig");
        Close(pivotStart + (data.Rotation - pivotStart) * 0.5f, rig.Rotation.LocalEulerAngles, "pivot");
    }

    /// <summary>
    /// A heading of 350 must count as -10, which puts the pivot at 5 - 10 = -5 and not at 355
    /// degrees of turning; 30 stays 30 and gives 35.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(30f, 30f)]
    public void A_follow_preset_turns_its_pivot_with_her_heading_as_a_signed_angle(float heading, float yaw)
    {
        var level = Level();
        var rig = level.SceneData.CameraRig;
        level.Player.Transform.Rotation = MathUtil.FromEuler(0f, heading, 0f);
        rig.SetData(new CameraRigData { Key = "Test", Rotation = new Vector3(15f, 5f, 0f), LerpPosition = false });
        level.Host.Step();
        Assert.Equal(heading, level.RuntimeData.PlayerRotation.Y, 2);
        Assert.Equal(5f + yaw, Signed(rig.Rotation.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// Frames and physics steps do not match one to one, so this component reports how many steps a
    /// frame really ran.
    /// </summary>
    private sealed class StepCounter : SceneComponent
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// Maps an angle to -180 up to, but not including, 180: 355 becomes 895, then 175, then -5.
    /// Adding 540 keeps the second remainder positive, since % in C# keeps the sign of a negative
    /// input.
    /// </summary>
    private static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void In_the_house_only_the_physics_step_moves_the_camera_and_her_heading_does_not_turn_it()
    {
        var level = Level();
        var rig = level.SceneData.CameraRig;
        var target = new SceneObject("Target");
        SceneManager.ActiveScene.AddRoot(target);
        var counter = target.AddComponent<StepCounter>();
        // Ten units of gap keep the movement of a step far above the tolerance in Close, even
        // after several steps.
        target.Transform.Position = rig.Transform.Position + new Vector3(0f, 0f, 10f);
        rig.Target = target.Transform;
        rig.SetData(new CameraRigData { Key = "Test", IsWorldOffset = true, Speed = 10f, Rotation = new Vector3(0f, 5f, 0f) });
        level.Player.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        level.RuntimeData.GameState = GameState.IdleArcade;
        // Shorter than the 0.02 s physics step, so some frames run no step and others one; the
        // test needs both kinds.
        level.Host.FrameTime = 0.012f;

        int still = 0, eased = 0;
        bool settled = false;
        for (int frame = 0; frame < 12; frame++)
        {
            var before = rig.Transform.Position;
            int steps = counter.Steps;
            level.Host.Step();
            int ran = counter.Steps - steps;
            if (ran == 0)
            {
                Close(before, rig.Transform.Position, $"frame {frame} without a physics step");
                still++;
            }
            else if (ran == 1 && settled)
            {
                // One step of 0.02 s at speed 10 closes a fifth of the gap.
                Close(before + (target.Transform.Position - before) * 0.2f, rig.Transform.Position, $"frame {frame}");
                eased++;
            }
            // The first frame with a step only marks the rig as settled; easing is measured from
            // the next one on.
            settled |= ran > 0;
        }
        // Guards against an empty pass: without both kinds of frame the checks in the loop might
        // never have run.
        Assert.True(still > 0 && eased > 0, $"{still} frames without and {eased} with a physics step");
        Assert.Equal(Vector3.Zero, level.RuntimeData.PlayerRotation);
        // Her heading of 90 would push the pivot far outside this range, while the preset itself
        // asks for a yaw of only 5.
        Assert.InRange(Signed(rig.Rotation.LocalEulerAngles.Y), -30f, 30f);
    }
}
