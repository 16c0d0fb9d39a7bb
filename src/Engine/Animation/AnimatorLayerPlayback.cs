namespace Brambor.Engine.Animation;

/// <summary>One animator's playback of one layer: the current state, a cross-fade in progress, the weight.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorState? Current;
    /// <summary>Normalized time of the current state, not wrapped (1.5 = half way through the second loop).</summary>
    public float Time;
    public bool Entered;

    public AnimatorState? Next;
    public float NextTime;
    public bool NextEntered;
    public float FadeElapsed, FadeDuration;

    public float Weight;
    public Pose? Pose, Scratch;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        Time = normalizedTime;
        Entered = true;
        Next = null;
    }
}
