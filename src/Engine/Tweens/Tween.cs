using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>
/// A running change of one value over time, made by the static factories (<c>Tween.Move</c> …)
/// and updated by the current runtime after the late callbacks, in creation order. The start
/// value is read when the tween starts (its first update after the delay). A tween whose target
/// was destroyed stops silently: no completion callback runs.
/// </summary>
public abstract class Tween
{
    private float _duration;
    private float _delay;
    private float _elapsed;
    private bool _speedBased;
    private Ease _ease = Eases.Default;
    private AnimationCurve? _curve;
    private Action? _onComplete;
    private bool _started;

    internal TweenSequence? Parent;

    protected Tween(float duration)
    {
        _duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        TweenRunner.Current.Add(this);
    }

    /// <summary>True from creation until it completes or is killed (a delay counts as active).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it reached its end (not when it was killed or its target died).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds from start to end, without the delay (for a speed-based tween: known once started).</summary>
    public virtual float Duration => _duration;

    public float Delay => _delay;

    protected bool Snapping { get; private set; }

    // ---- settings, made right after creation ----

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Eases by a curve evaluated at the normalised time; its values are used as they are (they may overshoot).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        EnsureNotStarted(nameof(SetDelay));
        _delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed (units, or degrees, per second): the
    /// duration becomes the distance to go when the tween starts divided by that speed.
    /// A speed of 0 or less ends the tween on its first update.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        EnsureNotStarted(nameof(SetSpeedBased));
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot be speed-based: the sequence needs its duration.");
        if (!SupportsSpeedBased) throw new InvalidOperationException($"{GetType().Name} has no distance to be speed-based on.");
        _speedBased = speedBased;
        return this;
    }

    /// <summary>Rounds written values to whole units (position, scale, canvas rectangles).</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Snapping = snapping;
        return this;
    }

    /// <summary>Sets the callback run once when the tween reaches its end (replacing any earlier one).</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. By default it stays where it stands and no callback runs; with
    /// <paramref name="complete"/> it jumps to its end and runs its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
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

    /// <summary>The distance from start to end, for speed-based tweens (after <see cref="Begin"/>).</summary>
    protected virtual float Distance => 0f;

    protected virtual bool SupportsSpeedBased => true;

    internal bool StartedOrDone => _started || !IsActive;

    /// <summary>Delay plus duration, as a sequence places it.</summary>
    internal float FullDuration => _delay + Duration;

    internal bool IsSpeedBased => _speedBased;

    internal virtual bool AllTargetsAlive => TargetAlive;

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

    // ---- factories: transforms ----

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) =>
        new TransformTween(target, TransformTween.Property.Position, -1, to, duration);

    public static Tween MoveX(Transform target, float x, float duration) => new TransformTween(target, TransformTween.Property.Position, 0, new Vector3(x, 0, 0), duration);
    public static Tween MoveY(Transform target, float y, float duration) => new TransformTween(target, TransformTween.Property.Position, 1, new Vector3(0, y, 0), duration);
    public static Tween MoveZ(Transform target, float z, float duration) => new TransformTween(target, TransformTween.Property.Position, 2, new Vector3(0, 0, z), duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform target, Vector3 to, float duration) =>
        new TransformTween(target, TransformTween.Property.LocalPosition, -1, to, duration);

    public static Tween LocalMoveX(Transform target, float x, float duration) => new TransformTween(target, TransformTween.Property.LocalPosition, 0, new Vector3(x, 0, 0), duration);
    public static Tween LocalMoveY(Transform target, float y, float duration) => new TransformTween(target, TransformTween.Property.LocalPosition, 1, new Vector3(0, y, 0), duration);
    public static Tween LocalMoveZ(Transform target, float z, float duration) => new TransformTween(target, TransformTween.Property.LocalPosition, 2, new Vector3(0, 0, z), duration);

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        new TransformTween(target, TransformTween.Property.LocalScale, -1, to, duration);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween Rotate(Transform target, Vector3 eulerDegrees, float duration) =>
        new RotationTween(target, local: false, MathUtil.FromEuler(eulerDegrees), lookAt: null, Vector3.UnitY, duration);

    /// <summary>Turns to local Euler angles (degrees) the shortest way.</summary>
    public static Tween LocalRotate(Transform target, Vector3 eulerDegrees, float duration) =>
        new RotationTween(target, local: true, MathUtil.FromEuler(eulerDegrees), lookAt: null, Vector3.UnitY, duration);

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static Tween RotateQuaternion(Transform target, Quaternion to, float duration) =>
        new RotationTween(target, local: false, to, lookAt: null, Vector3.UnitY, duration);

    public static Tween LocalRotateQuaternion(Transform target, Quaternion to, float duration) =>
        new RotationTween(target, local: true, to, lookAt: null, Vector3.UnitY, duration);

    /// <summary>Turns to face a world point (the end rotation is fixed when the tween starts).</summary>
    public static Tween LookAt(Transform target, Vector3 worldPoint, float duration) => LookAt(target, worldPoint, duration, Vector3.UnitY);

    public static Tween LookAt(Transform target, Vector3 worldPoint, float duration, Vector3 up) =>
        new RotationTween(target, local: false, Quaternion.Identity, worldPoint, up, duration);

    /// <summary>Pushes the local position by <paramref name="punch"/> and springs back, <paramref name="vibrato"/> times; ends where it began.</summary>
    public static Tween PunchPosition(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(target, VibrationProperty.Position, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(target, VibrationProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static Tween PunchRotation(Transform target, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(target, VibrationProperty.Rotation, punchDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis, about
    /// <paramref name="vibrato"/> shakes per second, each turning at most <paramref name="randomness"/>
    /// degrees away from the reverse of the last; fading out when asked; ends where it began.
    /// </summary>
    public static Tween ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(target, VibrationProperty.Position, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(target, VibrationProperty.Scale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> per axis.</summary>
    public static Tween ShakeRotation(Transform target, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(target, VibrationProperty.Rotation, duration, strengthDegrees, vibrato, randomness, fadeOut);

    // ---- factories: canvas and plain values ----

    /// <summary>Fades a canvas group or image to an alpha.</summary>
    public static Tween Fade(IAlphaTarget target, float to, float duration) => new TargetFloatTween(target, TargetFloatTween.Property.Alpha, to, duration);

    /// <summary>Fills a filled image to an amount.</summary>
    public static Tween Fill(IFillTarget target, float to, float duration) => new TargetFloatTween(target, TargetFloatTween.Property.Fill, to, duration);

    public static Tween AnchorPos(IRectTarget target, Vector2 to, float duration) => new RectTween(target, RectTween.Property.AnchoredPosition, to, duration);

    public static Tween Size(IRectTarget target, Vector2 to, float duration) => new RectTween(target, RectTween.Property.SizeDelta, to, duration);

    /// <summary>
    /// Tweens any float through a getter (read once, when the tween starts) and a setter. With an
    /// <paramref name="owner"/> the tween stops silently once that object is destroyed.
    /// </summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner = null) =>
        new FloatTween(getter, setter, to, duration, owner);

    /// <summary>An empty sequence to append, join and prepend tweens and intervals to.</summary>
    public static TweenSequence Sequence() => new();
}
