/*
 * Builds one animator controller on first use and hands the same instance to every skin. The build
 * declares the parameters, then adds states with their clips, then joins them with transitions
 * whose conditions name those parameters, so the strings must match exactly. A base layer holds
 * the body poses and a second layer adds the outfit twirl. Clips are keyed either with whole-body
 * poses or joint by joint, and the kiss and attack clips also carry events that AnimatorAction
 * passes on to the girl.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using static Brambor.CharacterRig;

namespace Brambor;

/// <summary>
/// The girl's animator: every parameter the game sets on her, a state for each of her poses
/// and a clip for each, keyed on her joints. Shared by every skin (the skeletons are alike).
/// </summary>
internal static class GirlAnimations
{
    /// <summary>
    /// These keep their value until the game changes it, so transitions below test them both set
    /// and unset to enter and leave a state.
    /// </summary>
    public static readonly string[] Bools = ["Run", "Sliding", "Falling", "PositiveWalk", "NegativeWalk", "Idle"];
    public static readonly string[] Triggers = ["Pause", "Lose", "Win", "ChangeCloth", "Kiss", "BadAttack", "Cry"];

    private static AnimatorController? _controller;

    /// <summary>
    /// Skins share the controller and its clips, so a change made to it for one skin would show on
    /// the others.
    /// </summary>
    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Girl");
        foreach (var name in Bools) c.AddBool(name);
        foreach (var name in Triggers) c.AddTrigger(name);

        var body = c.AddLayer("Base");
        var idle = body.AddState("Idle", Idle());
        body.DefaultState = idle;
        var run = body.AddState("Run", Run("Run", 0.6f, lean: 10f, arm: 40f, bob: 0.05f, elbow: -75f));
        var happy = body.AddState("RunHappy", Run("RunHappy", 0.56f, lean: 4f, arm: 60f, bob: 0.09f, elbow: -40f, headTilt: 8f));
        var angry = body.AddState("RunAngry", Run("RunAngry", 0.66f, lean: 18f, arm: 30f, bob: 0.03f, elbow: -100f, headTilt: -6f));
        // No transition leads into this state, so it has to be played by name; once there, setting
        // "Run" takes her on to the normal run.
        var runIdle = body.AddState("RunningIdle", Run("RunningIdle", 0.5f, lean: 3f, arm: 20f, bob: 0.03f, elbow: -80f, stride: 0.4f));
        var sliding = body.AddState("Sliding", Sliding());
        // "Fall" is the lose fall, played directly and held; "Airborne" is a high fall that ends on landing.
        body.AddState("Fall", Fall());
        // Calls Fall() again for a clip of its own. Keeping the state apart from "Fall" lets this
        // one have landing transitions while the lose fall has none and stays put.
        var airborne = body.AddState("Airborne", Fall());
        var pause = body.AddState("Pause", Idle("Pause"));
        var kiss = body.AddState("Kiss", Kiss());
        var attack = body.AddState("BadAttack", Attack());
        var cry = body.AddState("Cry", Cry());
        var lose = body.AddState("Lose", Lose());
        var win = body.AddState("Win", Win());
        var walk = body.AddState("Walk", Run("Walk", 0.9f, lean: 2f, arm: 22f, bob: 0.02f, elbow: -15f, stride: 0.6f));

        idle.AddTransition(run).When("Run").Fade(0.15f);
        // The "Idle" parameter does not mean standing still: setting it starts the walk, and
        // clearing it brings her back to the idle pose.
        idle.AddTransition(walk).When("Idle").Fade(0.15f);
        walk.AddTransition(idle).When("Idle", AnimatorConditionMode.IfNot).Fade(0.15f);
        // The three runs share the ways out to idle and to sliding, so a stop or a slide works in
        // any mood. A slide always ends in the plain run, from where the mood flags pick the happy
        // or angry one again.
        foreach (var running in new[] { run, happy, angry })
        {
            running.AddTransition(idle).When("Run", AnimatorConditionMode.IfNot).Fade(0.2f);
            running.AddTransition(sliding).When("Sliding").Fade(0.1f);
        }
        // The happy and angry runs are joined through the plain run, not directly, so a change of
        // mood from one to the other takes two fades of 0.2.
        run.AddTransition(happy).When("PositiveWalk").Fade(0.2f);
        run.AddTransition(angry).When("NegativeWalk").Fade(0.2f);
        happy.AddTransition(run).When("PositiveWalk", AnimatorConditionMode.IfNot).Fade(0.2f);
        angry.AddTransition(run).When("NegativeWalk", AnimatorConditionMode.IfNot).Fade(0.2f);
        runIdle.AddTransition(run).When("Run").Fade(0.15f);
        sliding.AddTransition(run).When("Sliding", AnimatorConditionMode.IfNot).Fade(0.15f);
        // When she lands with "Run" set, both this test and the next one hold, so the narrower
        // transition to the run stands before the one to idle.
        airborne.AddTransition(run).When("Falling", AnimatorConditionMode.IfNot).When("Run").Fade(0.1f);
        airborne.AddTransition(idle).When("Falling", AnimatorConditionMode.IfNot).Fade(0.1f);
        // These four start from any state, so a fall, pause, loss or win can interrupt whatever
        // she is doing. Lose and Win have no transitions of their own leading out.
        body.AddAnyStateTransition(airborne).When("Falling").Fade(0.1f);
        body.AddAnyStateTransition(pause).When("Pause").Fade(0.15f);
        body.AddAnyStateTransition(lose).When("Lose").Fade(0.1f);
        body.AddAnyStateTransition(win).When("Win").Fade(0.15f);
        // The kiss, the attack and the crying can be entered from Pause alone, so "Pause" has to
        // take effect before their triggers can. Kiss and attack return to Pause when their clips
        // end; Cry loops until an any-state transition takes over.
        pause.AddTransition(kiss).When("Kiss").Fade(0.15f);
        pause.AddTransition(attack).When("BadAttack").Fade(0.1f);
        pause.AddTransition(cry).When("Cry").Fade(0.2f);
        kiss.AddTransition(pause).ExitAt(1f).Fade(0.25f);
        attack.AddTransition(pause).ExitAt(1f).Fade(0.25f);

        // A quick twirl over whatever she does when her outfit changes.
        var overlay = c.AddLayer("ChangeCloth");
        // A state without a clip, so this layer leaves the body pose alone until the twirl is
        // triggered.
        var none = overlay.AddState("Empty");
        overlay.DefaultState = none;
        var twirl = overlay.AddState("ChangeCloth", Twirl());
        overlay.AddAnyStateTransition(twirl).When("ChangeCloth").Fade(0f);
        twirl.AddTransition(none).ExitAt(1f).Fade(0.05f);
        return c;
    }

    private static string P(string joint) => RigPose.P(joint);

    // Her poses are symmetric but for the hips.
    private static AnimationClip Pose(AnimationClip clip, float t, float hipsY = 0.92f, float spine = 0f, float neck = 0f,
        float shoulder = 0f, float shoulderOut = 8f, float elbow = -10f, float hipL = 0f, float hipR = 0f, float knee = 0f) =>
        RigPose.Key(clip, t, hipsY, spine, neck, 0f, shoulder, shoulder, shoulderOut, shoulderOut, elbow, elbow, hipL, hipR, knee, knee);

    /// <summary>
    /// The first and last keys are the same, so the 2.4 s loop closes without a jump; the middle
    /// key sinks the hips by 5 mm and opens the arms slightly, like a breath.
    /// </summary>
    private static AnimationClip Idle(string name = "Idle")
    {
        var clip = new AnimationClip(name, loop: true);
        Pose(clip, 0f);
        Pose(clip, 1.2f, hipsY: 0.915f, spine: 2f, neck: -2f, shoulderOut: 10f, elbow: -14f);
        Pose(clip, 2.4f);
        return clip;
    }

    /// <summary>A running (or walking) cycle: legs and arms swing in opposition, the hips bob twice.</summary>
    private static AnimationClip Run(string name, float period, float lean, float arm, float bob, float elbow,
        float headTilt = 0f, float stride = 1f)
    {
        var clip = new AnimationClip(name, loop: true);
        // Half and quarter of the cycle. With a period of 0.6 the stride keys fall at 0, 0.3 and
        // 0.6 and the passing keys at 0.15 and 0.45.
        float h = period * 0.5f, q = period * 0.25f;
        // The stride scales the leg swing: 42 degrees in a full run, 25.2 in the walk at 0.6 and
        // 16.8 in the running idle at 0.4.
        float leg = 42f * stride;
        // The sign s swaps the sides at half the period, and the last key repeats the first to
        // close the loop. Arm and leg on one side get opposite signs: at s = 1 and full stride the
        // left hip is at -42 while the left shoulder is at +arm.
        foreach (var (t, s) in new[] { (0f, 1f), (h, -1f), (period, 1f) })
        {
            clip.Euler(P(HipL), t, new(-leg * s, 0f, 0f))
                .Euler(P(HipR), t, new(leg * s, 0f, 0f))
                .Euler(P(KneeL), t, new(s > 0 ? 15f : 75f * stride, 0f, 0f))
                .Euler(P(KneeR), t, new(s > 0 ? 75f * stride : 15f, 0f, 0f))
                .Euler(P(ShoulderL), t, new(arm * s, 0f, -8f))
                .Euler(P(ShoulderR), t, new(-arm * s, 0f, 8f))
                .Euler(P(ElbowL), t, new(elbow, 0f, 0f))
                .Euler(P(ElbowR), t, new(elbow, 0f, 0f))
                .Euler(P(Spine), t, new(lean, 6f * s, 0f))
                .Euler(P(Neck), t, new(-lean * 0.6f, 0f, headTilt * s))
                .Position(P(Hips), t, new Vector3(0f, 0.92f - bob * 0.3f, 0f));
        }
        // Between strides the knees are level and the hips are highest. With a bob of 0.05 they go
        // from 0.905 at a stride key up to 0.97 here, twice a cycle. These keys are added after
        // the stride keys, so they reach the clip out of time order.
        foreach (var t in new[] { q, h + q })
        {
            clip.Position(P(Hips), t, new Vector3(0f, 0.92f + bob, 0f))
                .Euler(P(KneeL), t, new(35f * stride, 0f, 0f))
                .Euler(P(KneeR), t, new(35f * stride, 0f, 0f));
        }
        return clip;
    }

    private static AnimationClip Sliding()
    {
        var clip = new AnimationClip("Sliding", loop: true);
        foreach (var t in new[] { 0f, 0.5f, 1f })
        {
            // Comparing floats exactly works here because t comes straight from the list above.
            // The middle key alone sways the spine by 6 degrees and lifts the arms from 70 to 76.
            float wobble = t == 0.5f ? 6f : 0f;
            clip.Position(P(Hips), t, new Vector3(0f, 0.62f, 0f))
                .Euler(P(Spine), t, new(-18f, 0f, wobble))
                .Euler(P(HipL), t, new(-80f, 0f, 0f))
                .Euler(P(KneeL), t, new(10f, 0f, 0f))
                .Euler(P(HipR), t, new(-25f, 0f, 0f))
                .Euler(P(KneeR), t, new(95f, 0f, 0f))
                .Euler(P(ShoulderL), t, new(-20f, 0f, -70f - wobble))
                .Euler(P(ShoulderR), t, new(-20f, 0f, 70f + wobble))
                .Euler(P(ElbowL), t, new(-10f, 0f, 0f))
                .Euler(P(ElbowR), t, new(-10f, 0f, 0f));
        }
        return clip;
    }

    private static AnimationClip Fall()
    {
        var clip = new AnimationClip("Fall", loop: true);
        // The sign alternates the flailing: the shoulders start at -130 and -170 and swap after
        // 0.25 s. Spine, neck and hip height get no keys in this clip.
        foreach (var (t, s) in new[] { (0f, 1f), (0.25f, -1f), (0.5f, 1f) })
        {
            clip.Euler(P(ShoulderL), t, new(-150f + 20f * s, 0f, -30f))
                .Euler(P(ShoulderR), t, new(-150f - 20f * s, 0f, 30f))
                .Euler(P(ElbowL), t, new(-20f, 0f, 0f))
                .Euler(P(ElbowR), t, new(-20f, 0f, 0f))
                .Euler(P(HipL), t, new(-30f * s, 0f, 0f))
                .Euler(P(HipR), t, new(30f * s, 0f, 0f))
                .Euler(P(KneeL), t, new(40f, 0f, 0f))
                .Euler(P(KneeR), t, new(40f, 0f, 0f));
        }
        return clip;
    }

    private static AnimationClip Kiss()
    {
        var clip = new AnimationClip("Kiss");
        Pose(clip, 0f);
        Pose(clip, 0.4f, hipsY: 0.97f, spine: 18f, neck: 10f, shoulder: -70f, shoulderOut: 20f, elbow: -50f, hipR: 30f, knee: 0f);
        // Pose gives both knees one value, so the raised right leg is keyed again at the same
        // time; this has to follow Pose to override it.
        clip.Euler(P(KneeR), 0.4f, new(70f, 0f, 0f));
        Pose(clip, 1.2f, hipsY: 0.97f, spine: 18f, neck: 10f, shoulder: -70f, shoulderOut: 20f, elbow: -50f, hipR: 30f);
        clip.Euler(P(KneeR), 1.2f, new(70f, 0f, 0f));
        // Falls inside the pose held from 0.4 to 1.2 s, so the girl's kiss happens while she leans
        // in. The clip never returns to rest; the fade back to Pause does that.
        clip.Event(0.6f, "Kiss");
        return clip;
    }

    private static AnimationClip Attack()
    {
        var clip = new AnimationClip("BadAttack");
        Pose(clip, 0f);
        Pose(clip, 0.2f, spine: -10f, shoulder: -30f, shoulderOut: 30f, elbow: -90f, hipR: 20f);
        clip.Euler(P(KneeR), 0.2f, new(90f, 0f, 0f));
        Pose(clip, 0.4f, spine: -20f, shoulder: 20f, shoulderOut: 40f, elbow: -90f, hipR: -95f);
        clip.Euler(P(KneeR), 0.4f, new(0f, 0f, 0f));
        Pose(clip, 0.9f);
        // Set at the moment the kick is fully stretched, after the wind-up at 0.2 s. If the strike
        // key moves, this time must move with it or the hit will land out of step.
        clip.Event(0.4f, "Attack");
        return clip;
    }

    private static AnimationClip Cry()
    {
        var clip = new AnimationClip("Cry", loop: true);
        // One sob in 0.6 s: s goes 0, 1, 0, which lowers the hips from 0.9 to 0.89 and bends the
        // spine from 18 to 22 degrees and back.
        foreach (var (t, s) in new[] { (0f, 0f), (0.3f, 1f), (0.6f, 0f) })
            Pose(clip, t, hipsY: 0.9f - 0.01f * s, spine: 18f + 4f * s, neck: 25f, shoulder: -95f, shoulderOut: 12f, elbow: -125f);
        return clip;
    }

    private static AnimationClip Lose()
    {
        var clip = new AnimationClip("Lose");
        Pose(clip, 0f);
        Pose(clip, 0.6f, hipsY: 0.25f, spine: -30f, neck: -20f, shoulder: -120f, shoulderOut: 50f, elbow: -20f, hipL: -70f, hipR: -60f, knee: 20f);
        // Pose takes just a height for the hips, so the tilt that lays her back is keyed
        // separately over the same 0.6 s.
        clip.Euler(P(Hips), 0f, Vector3.Zero).Euler(P(Hips), 0.6f, new(-60f, 0f, 0f));
        return clip;
    }

    private static AnimationClip Win()
    {
        var clip = new AnimationClip("Win", loop: true);
        Pose(clip, 0f, hipsY: 0.85f, shoulder: -160f, shoulderOut: 25f, elbow: -10f, knee: 30f);
        Pose(clip, 0.3f, hipsY: 1.15f, shoulder: -170f, shoulderOut: 30f, elbow: 0f);
        Pose(clip, 0.6f, hipsY: 0.85f, shoulder: -160f, shoulderOut: 25f, elbow: -10f, knee: 30f);
        return clip;
    }

    private static AnimationClip Twirl()
    {
        var clip = new AnimationClip("ChangeCloth");
        // The turn climbs to 359 degrees by 0.4 s and is set to zero at 0.45 s, so she ends facing
        // the way she began and the layer can fade out without a visible turn back.
        clip.Euler("", 0f, Vector3.Zero)
            .Euler("", 0.2f, new(0f, 179f, 0f))
            .Euler("", 0.4f, new(0f, 359f, 0f))
            .Euler("", 0.45f, Vector3.Zero);
        return clip;
    }
}
