/*
 * Tests the animator's parameters, transitions, fades, layers and speed on one small rig, with a
 * headless host at 0.1 s per frame. The constructor builds the chain Girl, Hips, Spine, gives it
 * the controller from MakeController and captures the log. Each base state holds the hips at its
 * own height, so HipsY tells which pose was written, while the upper layer turns only the spine.
 * Tests set parameters first and then step the host, because transitions are taken during a step.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly CapturingLogSink _log = new();
    private readonly Animator _animator;
    private readonly Transform _hips, _spine;

    /// <summary>
    /// The log is static, so it is cleared before this test's sink goes in; otherwise sinks added
    /// elsewhere would stay attached. Dispose clears it again, so the sink does not outlive the
    /// test.
    /// </summary>
    public AnimatorTests()
    {
        Log.Reset();
        Log.AddSink(_log);
        var root = new SceneObject("Girl");
        _hips = new SceneObject("Hips", root).Transform;
        _spine = new SceneObject("Spine", _hips.Object).Transform;
        _animator = root.AddComponent<Animator>();
        _animator.Controller = MakeController();
        _host.Runtime.Scenes.ActiveScene.AddRoot(root);
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.Reset();
    }

    // Each state puts the hips at a height that names it, so the pose shows the state.
    private static AnimationClip Height(string name, float y, bool loop = true) =>
        new AnimationClip(name, loop).Position("Hips", 0, new Vector3(0, y, 0)).Position("Hips", 1, new Vector3(0, y, 0));

    /// <summary>
    /// Idle is added first and is the state the layer starts in. No transition leads to Sliding, so
    /// a test can reach it only through Play.
    /// </summary>
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("girl").AddBool("Run").AddTrigger("Kiss").AddTrigger("Win").AddFloat("Speed").AddInt("Mood");
        var baseLayer = c.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", Height("idle", 0));
        var run = baseLayer.AddState("Run", Height("run", 1));
        var kiss = baseLayer.AddState("Kiss", Height("kiss", 2, loop: false));
        var win = baseLayer.AddState("Win", Height("win", 3));
        var fast = baseLayer.AddState("Fast", Height("fast", 4));
        baseLayer.AddState("Sliding", Height("slide", 5));
        idle.AddTransition(run).When("Run").Fade(0);
        run.AddTransition(idle).When("Run", AnimatorConditionMode.IfNot).Fade(0);
        idle.AddTransition(kiss).When("Kiss").Fade(0);
        // Has no parameter condition: the exit time of 1 lets the kiss go back to Idle once its
        // one-second clip has played through.
        kiss.AddTransition(idle).ExitAt(1).Fade(0);
        // Two When calls on one transition must both hold. This is also the only transition whose
        // fade takes time, so it is the one the blending tests use.
        run.AddTransition(fast).When("Speed", AnimatorConditionMode.Greater, 0.5f).When("Mood", AnimatorConditionMode.Equals, 2).Fade(1f);
        baseLayer.AddAnyStateTransition(win).When("Win").Fade(0);

        // The layer starts at weight 0, so its wave does not show until a test raises the weight.
        var upper = c.AddLayer("Upper", 0f);
        upper.AddState("Wave", new AnimationClip("wave", true)
            .Rotation("Hips/Spine", 0, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Rotation("Hips/Spine", 1, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)));
        return c;
    }

    private float HipsY => _hips.LocalPosition.Y;

    [Fact]
    public void Parameters_are_written_and_read_by_name_or_by_id()
    {
        int run = Animator.StringToHash("Run");
        Assert.Equal(run, Animator.StringToHash("Run"));
        // Values are written by id and read by name, and the other way round below, so both forms
        // have to reach the same parameter.
        _animator.SetBool(run, true);
        _animator.SetFloat("Speed", 0.75f);
        _animator.SetInteger("Mood", 2);
        Assert.True(_animator.GetBool("Run"));
        Assert.Equal(0.75f, _animator.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(2, _animator.GetInteger("Mood"));
    }

    [Fact]
    public void Missing_names_and_wrong_types_warn_once_and_change_nothing()
    {
        _animator.SetBool("Flying", true);
        _animator.SetBool("Flying", true);
        _animator.Play("Nowhere");
        _animator.SetBool("Kiss", true);     // a trigger
        _animator.SetLayerWeight(7, 1);
        _host.Step();
        // Five bad calls give four warnings: one for Flying although it was set twice, and one
        // each for the unknown state, the trigger set as a bool and the missing layer 7.
        Assert.Equal(4, _log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(_log.Entries, e => e.Message.Contains("'Flying'"));
        Assert.False(_animator.IsTriggerSet("Kiss"));
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void Bools_drive_transitions_and_the_pose_follows_the_state()
    {
        _host.Step();
        Assert.Equal(0, HipsY);
        _animator.SetBool("Run", true);
        _host.Step();
        Assert.Equal("Run", _animator.GetCurrentStateName());
        Assert.Equal(1, HipsY);
        _animator.SetBool("Run", false);
        _host.Step();
        Assert.Equal(0, HipsY);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        _animator.SetBool("Run", true);
        _host.Step();
        _animator.SetTrigger("Kiss");        // only Idle leads to Kiss
        _host.RunFrames(3);
        Assert.True(_animator.IsTriggerSet("Kiss"));
        Assert.Equal("Run", _animator.GetCurrentStateName());

        _animator.SetBool("Run", false);
        _host.Step();                         // Run → Idle
        _host.Step();                         // Idle → Kiss uses the trigger
        Assert.Equal("Kiss", _animator.GetCurrentStateName());
        Assert.False(_animator.IsTriggerSet("Kiss"));

        // 12 frames are 1.2 s, past the end of the one-second clip. As the trigger has been used
        // up, Idle has no reason to leave for Kiss again.
        _host.RunFrames(12);                  // the one-shot kiss ends and returns to Idle, once
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }

    [Fact]
    public void A_transition_from_any_state_uses_its_trigger_and_the_state_then_plays_on()
    {
        _animator.SetTrigger("Win");
        _host.Step();
        Assert.Equal("Win", _animator.GetCurrentStateName());
        _host.RunFrames(3);
        // Three frames are 0.3 of the one-second clip. A state entered anew on every frame would
        // never get past 0.25.
        Assert.True(_animator.GetNormalizedTime() > 0.25f);
    }

    [Fact]
    public void A_cross_fade_blends_the_poses_over_its_duration_and_all_conditions_must_hold()
    {
        _animator.SetBool("Run", true);
        _host.Step();
        _animator.SetFloat("Speed", 0.9f);
        _host.Step();
        Assert.Equal("Run", _animator.GetCurrentStateName());   // Mood is not 2 yet
        _animator.SetInteger("Mood", 2);
        _host.Step();                                            // the fade starts
        Assert.True(_animator.IsInTransition());
        // The step that starts the fade does not count towards it, so five more frames are exactly
        // 0.5 s, and the height is 1 + 0.5 × (4 - 1) = 2.5.
        _host.RunFrames(5);                                      // half of a 1 s fade
        Assert.Equal(2.5f, HipsY, 3);                            // halfway from 1 to 4
        _host.RunFrames(5);
        Assert.Equal("Fast", _animator.GetCurrentStateName());
        Assert.Equal(4, HipsY, 3);
    }

    [Fact]
    public void Play_switches_at_once_on_a_given_or_the_first_layer_holding_the_state()
    {
        _animator.SetBool("Run", true);
        _animator.SetFloat("Speed", 1);
        _animator.SetInteger("Mood", 2);
        // The first frame goes from Idle to Run at once; the second starts the one-second fade to
        // Fast, which Play then has to break off.
        _host.RunFrames(2);
        Assert.True(_animator.IsInTransition());

        _animator.Play("Sliding", 0);
        Assert.False(_animator.IsInTransition());
        Assert.Equal("Sliding", _animator.GetCurrentStateName());
        _host.RunFrames(3);
        float t = _animator.GetNormalizedTime();
        _animator.Play("Sliding", 0);                           // already playing: it continues
        Assert.Equal(t, _animator.GetNormalizedTime());
        // With a time given, Play jumps there even in the state that is already playing; without
        // one, as above, it leaves the time alone.
        _animator.Play("Sliding", 0, 0.25f);
        Assert.Equal(0.25f, _animator.GetNormalizedTime());

        // Only the upper layer, index 1, has this state, so Play has to look beyond the base layer
        // to find it.
        _animator.Play("Wave");                                  // the default layer: the one holding it
        Assert.Equal("Wave", _animator.GetCurrentStateName(1));
    }

    [Fact]
    public void Speed_scales_the_animator_time()
    {
        _animator.Play("Win", 0, 0);
        _animator.Speed = 0.5f;
        // Four frames at half speed are 4 × 0.1 × 0.5 = 0.2 s, which is 0.2 of the one-second
        // clip.
        _host.RunFrames(4);
        Assert.Equal(0.2f, _animator.GetNormalizedTime(), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void A_layer_overrides_the_layers_below_by_its_weight(float weight, float degrees)
    {
        // The wave holds the spine at 90 degrees and no base state touches it, so the spine's
        // angle is the weight times 90: 0.5 gives 45.
        _animator.SetLayerWeight(1, weight);
        _host.Step();
        float angle = MathUtil.Angle(Quaternion.Identity, _spine.LocalRotation);
        Assert.Equal(degrees, angle, 1);
        Assert.Equal(0, HipsY);                                  // the upper layer leaves the hips alone
    }

    [Fact]
    public void A_disabled_animator_leaves_the_rig_alone()
    {
        _host.Step();
        _animator.Enabled = false;
        // A height that no state uses: if the animator still wrote its pose, the hips would drop
        // to 0, or to 1 once Run is set.
        _hips.LocalPosition = new Vector3(0, 9, 0);
        _animator.SetBool("Run", true);
        _host.RunFrames(2);
        Assert.Equal(9, HipsY);
    }
}
