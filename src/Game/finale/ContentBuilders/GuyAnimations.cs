/*
 * Builds the animator controller that the guys share, on the first read of Controller, and keeps
 * it in a static field. Build declares the triggers, adds the states with their clips and then
 * wires the transitions, which name the triggers as strings. The clip methods write their keys
 * through Pose, which fills in a standing figure for whatever a key leaves out. Looping clips end
 * on the key they start with, so the seam does not show.
 */
using Brambor.Engine.Animation;

namespace Brambor;

/// <summary>
/// The guy's animator, shared by every look: he waits, waves when the girl comes, is angry with
/// her, leaves for the bushes, spreads his arms to fly, cries or falls.
/// </summary>
internal static class GuyAnimations
{
    /// <summary>
    /// These strings must match the When conditions in Build; a new trigger needs an entry here and
    /// a transition there.
    /// </summary>
    public static readonly string[] Triggers = ["Hi", "AngryOnGirl", "GoToBush", "Fly", "Cry", "Fall"];

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Guy");
        foreach (var name in Triggers) c.AddTrigger(name);
        var body = c.AddLayer("Base");
        var idle = body.AddState("Idle", Idle());
        body.DefaultState = idle;
        var hi = body.AddState("Hi", Hi());
        var angry = body.AddState("AngryOnGirl", Angry());
        var bush = body.AddState("GoToBush", GoToBush());
        var fly = body.AddState("Fly", Fly());
        var cry = body.AddState("Cry", Cry());
        var fall = body.AddState("Fall", Fall());

        // Only Idle leads to the wave, so he cannot start greeting while angry, leaving, flying,
        // crying or falling.
        idle.AddTransition(hi).When("Hi").Fade(0.15f);
        // No trigger is needed here: he goes back to waiting once the wave has played through.
        hi.AddTransition(idle).ExitAt(1f).Fade(0.2f);
        // These five can interrupt any state. None has a transition back to Idle, so he leaves one
        // only through another of these triggers.
        body.AddAnyStateTransition(angry).When("AngryOnGirl").Fade(0.2f);
        body.AddAnyStateTransition(bush).When("GoToBush").Fade(0.2f);
        body.AddAnyStateTransition(fly).When("Fly").Fade(0.1f);
        body.AddAnyStateTransition(cry).When("Cry").Fade(0.2f);
        body.AddAnyStateTransition(fall).When("Fall").Fade(0.1f);
        return c;
    }

    /// <summary>
    /// An omitted angle takes the default here, not the value of the previous key, so a clip that
    /// holds the flower must repeat shoulderR and elbowR in each key. neckTurn comes last here but
    /// goes right after neck in RigPose.Key, so pass the angles by name.
    /// </summary>
    private static AnimationClip Pose(AnimationClip clip, float t, float hipsY = 0.92f, float spine = 0f, float neck = 0f,
        float shoulderL = 0f, float shoulderR = 0f, float outL = 6f, float outR = 6f, float elbowL = -8f, float elbowR = -8f,
        float hipL = 0f, float hipR = 0f, float kneeL = 0f, float kneeR = 0f, float neckTurn = 0f) =>
        RigPose.Key(clip, t, hipsY, spine, neck, neckTurn, shoulderL, shoulderR, outL, outR, elbowL, elbowR, hipL, hipR, kneeL, kneeR);

    // He holds the flower in front of him with his right hand.
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", loop: true);
        Pose(clip, 0f, shoulderR: -45f, elbowR: -60f);
        // One slow breath: the hips sink by 0.005 and the arms shift a little, then the last key
        // undoes it.
        Pose(clip, 1.3f, hipsY: 0.915f, spine: 2f, neck: -3f, shoulderR: -48f, elbowR: -62f, outL: 9f);
        Pose(clip, 2.6f, shoulderR: -45f, elbowR: -60f);
        return clip;
    }

    private static AnimationClip Hi()
    {
        var clip = new AnimationClip("Hi");
        Pose(clip, 0f, shoulderR: -45f, elbowR: -60f);
        // s swings the raised left arm between outL 165 (150 + 15) and 135 (150 - 15), while the
        // right arm keeps its flower pose.
        foreach (var (t, s) in new[] { (0.2f, 1f), (0.4f, -1f), (0.6f, 1f), (0.8f, -1f) })
            Pose(clip, t, neck: -4f, shoulderR: -45f, elbowR: -60f, shoulderL: -20f, outL: 150f + 15f * s, elbowL: -20f);
        // Same pose as Idle's first key, so the fade back causes no jump.
        Pose(clip, 1.1f, shoulderR: -45f, elbowR: -60f);
        return clip;
    }

    // Arms crossed, a stamp of the foot, head shaking.
    private static AnimationClip Angry()
    {
        var clip = new AnimationClip("AngryOnGirl", loop: true);
        // The head turns with s to 18 and then -18, but the right leg lifts only where s is
        // positive: one stamp per loop, at 0.25 seconds.
        foreach (var (t, s) in new[] { (0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, -1f), (1f, 0f) })
            Pose(clip, t, spine: -6f, neck: -5f, neckTurn: 18f * s, shoulderL: -60f, shoulderR: -60f, outL: -25f, outR: -25f,
                elbowL: -100f, elbowR: -100f, hipR: s > 0 ? -25f : 0f, kneeR: s > 0 ? 30f : 0f);
        return clip;
    }

    private static AnimationClip GoToBush()
    {
        var clip = new AnimationClip("GoToBush", loop: true);
        // s swaps the stride. At s = 1 the left hip is at -30 and the left shoulder at 25, so arm
        // and leg of one side swing in opposite directions.
        foreach (var (t, s) in new[] { (0f, 1f), (0.35f, -1f), (0.7f, 1f) })
            Pose(clip, t, spine: 12f, neck: 15f, shoulderL: 25f * s, shoulderR: -25f * s, hipL: -30f * s, hipR: 30f * s, kneeL: 20f, kneeR: 20f);
        return clip;
    }

    // Arms spread like wings, legs together.
    private static AnimationClip Fly()
    {
        var clip = new AnimationClip("Fly", loop: true);
        Pose(clip, 0f, spine: 15f, neck: -15f, outL: 80f, outR: 80f, elbowL: 0f, elbowR: 0f, hipL: 15f, hipR: 15f, kneeL: 20f, kneeR: 20f);
        // The flap: the arms rise from 80 to 95 while the knees bend from 20 to 30, and the next
        // key brings them back.
        Pose(clip, 0.4f, spine: 15f, neck: -15f, outL: 95f, outR: 95f, elbowL: 0f, elbowR: 0f, hipL: 20f, hipR: 20f, kneeL: 30f, kneeR: 30f);
        Pose(clip, 0.8f, spine: 15f, neck: -15f, outL: 80f, outR: 80f, elbowL: 0f, elbowR: 0f, hipL: 15f, hipR: 15f, kneeL: 20f, kneeR: 20f);
        return clip;
    }

    private static AnimationClip Cry()
    {
        var clip = new AnimationClip("Cry", loop: true);
        // One sob per loop: at s = 1 the hips drop from 0.9 to 0.89 and the spine bends from 20 to
        // 24.
        foreach (var (t, s) in new[] { (0f, 0f), (0.3f, 1f), (0.6f, 0f) })
            Pose(clip, t, hipsY: 0.9f - 0.01f * s, spine: 20f + 4f * s, neck: 25f, shoulderL: -95f, shoulderR: -95f, elbowL: -125f, elbowR: -125f);
        return clip;
    }

    private static AnimationClip Fall()
    {
        var clip = new AnimationClip("Fall", loop: true);
        // The arms flail in opposition: at s = 1 the left shoulder is at -130 and the right at
        // -170, and at s = -1 they trade places.
        foreach (var (t, s) in new[] { (0f, 1f), (0.25f, -1f), (0.5f, 1f) })
            Pose(clip, t, shoulderL: -150f + 20f * s, shoulderR: -150f - 20f * s, outL: 30f, outR: 30f, elbowL: -20f, elbowR: -20f,
                hipL: -30f * s, hipR: 30f * s, kneeL: 40f, kneeR: 40f);
        return clip;
    }
}
