using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Tweens;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: a running change of one value over time,
/// updated by the current runtime after the late callbacks, in creation order. The start value is
/// read when the tween starts (its first update after the delay). A tween whose target was
/// destroyed stops silently: no completion callback runs. Once it ends, the runner hands it back
/// to its pool and counts its generation up, so the handles made for the old use go inert.
/// </summary>
internal abstract class TweenCore
{
    private float _duration;
    private float _delay;
    private float _elapsed;
    private bool _speedBased;
    private Ease _ease = Eases.Default;
    private AnimationCurve? _curve;
    private Action? _onComplete;
    private bool _started;

    internal SequenceTween? Parent;

    /// <summary>Counts the uses of this object; a handle names the use it was made for.</summary>
    internal int Generation { get; private set; }

    /// <summary>True while it waits in its pool.</summary>
    internal bool Pooled { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsComplete { get; private set; }

    public virtual float Duration => _duration;

    public float Delay => _delay;

    protected bool Snapping { get; private set; }

    // ---- settings, made right after creation ----

    public void SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
    }

    public void SetEase(AnimationCurve curve) => _curve = curve ?? throw new ArgumentNullException(nameof(curve));

    public void SetDelay(float seconds)
    {
        EnsureNotStarted("SetDelay");
        _delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    public void SetSpeedBased(bool speedBased)
    {
        EnsureNotStarted("SetSpeedBased");
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be speed-based: the sequence needs its duration.");
        if (!SupportsSpeedBased) throw new InvalidOperationException($"{GetType().Name} has no distance to be speed-based on.");
        _speedBased = speedBased;
    }

    public void SetSnapping(bool snapping) => Snapping = snapping;

    public void OnComplete(Action? callback) => _onComplete = callback;

    public void Kill(bool complete)
    {
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence is controlled by its sequence; kill the sequence.");
        if (!IsActive) return;
        if (complete) Goto(float.PositiveInfinity);
        else IsActive = false;
    }

    // ---- what a kind of tween provides ----

    /// <summary>False once the target was destroyed.</summary>
    protected abstract bool TargetAlive { get; }

    /// <summary>Reads the start value (called once, when the tween starts).</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at an eased progress (0 start, 1 end; a curve may go beyond).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Lets go of the targets and callbacks of the use that ended.</summary>
    protected abstract void Clear();

    /// <summary>The distance from start to end, for speed-based tweens (after <see cref="Begin"/>).</summary>
    protected virtual float Distance => 0f;

    protected virtual bool SupportsSpeedBased => true;

    internal bool StartedOrDone => _started || !IsActive;

    /// <summary>Delay plus duration, as a sequence places it.</summary>
    internal float FullDuration => _delay + Duration;

    internal bool IsSpeedBased => _speedBased;

    internal virtual bool AllTargetsAlive => TargetAlive;

    /// <summary>Starts a new use, taken from the pool: active, not started, with the defaults.</summary>
    internal void Launch(float duration)
    {
        Pooled = false;
        IsActive = true;
        _duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Ends this use for good: the handles made for it go inert, the settings go back to the defaults.</summary>
    internal void Recycle()
    {
        Generation++;
        Pooled = true;
        IsActive = false;
        IsComplete = false;
        _delay = 0f;
        _elapsed = 0f;
        _speedBased = false;
        _ease = Eases.Default;
        _curve = null;
        _onComplete = null;
        _started = false;
        Snapping = false;
        Parent = null;
        Clear();
    }

    /// <summary>Advances a tween that runs by itself.</summary>
    internal void Advance(float delta)
    {
        _elapsed += delta;
        Goto(_elapsed);
    }

    /// <summary>Puts the tween at a time since its place (delay included); completes it past the end.</summary>
    internal virtual void Goto(float time)
    {
        if (!IsActive) return;
        if (!AllTargetsAlive) { IsActive = false; return; }
        if (time < _delay) return;
        if (!_started)
        {
            _started = true;
            Begin();
            if (_speedBased)
            {
                float speed = _duration;
                _duration = speed > 0f && float.IsFinite(speed) ? Distance / speed : 0f;
            }
        }
        float local = time - _delay;
        if (local >= _duration)
        {
            Apply(EaseAt(1f));
            Finish();
            return;
        }
        Apply(EaseAt(local / _duration));
    }

    /// <summary>Marks the tween complete and runs its callback; a failing callback is logged.</summary>
    internal void Finish()
    {
        IsActive = false;
        IsComplete = true;
        if (_onComplete is null) return;
        try { _onComplete(); }
        catch (Exception e) { Log.FrameFailure(e, $"Completion callback of {GetType().Name}"); }
    }

    internal void StopSilently() => IsActive = false;

    internal void MarkStarted() => _started = true;

    private float EaseAt(float t) => _curve is not null ? _curve.Evaluate(t) : Eases.Evaluate(_ease, t);

    private void EnsureNotStarted(string what)
    {
        if (_started) throw new InvalidOperationException($"{what} must be called before the tween starts.");
    }
}
