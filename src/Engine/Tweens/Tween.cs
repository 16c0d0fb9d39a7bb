using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>
/// A handle to a running change of one value over time, made by the static factories
/// (<c>Tween.Move</c> …) and updated by the current runtime after the late callbacks, in creation
/// order. The start value is read when the tween starts (its first update after the delay). A
/// tween whose target was destroyed stops silently: no completion callback runs.
/// Tweens are pooled: once one has ended the runner reuses it, and every handle to the ended use
/// goes inert (not active, not complete; settings and <see cref="Kill"/> do nothing), so a kept
/// handle never touches a later tween. A default handle is inert too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>The tween of this handle while it is still in the use the handle was made for.</summary>
    internal TweenCore? Core => _core is { } c && c.Generation == _generation ? c : null;

    /// <summary>True from creation until it completes or is killed (a delay counts as active).</summary>
    public bool IsActive => Core is { IsActive: true };

    /// <summary>True once it reached its end (not when it was killed or its target died). A handle
    /// reads it until the next frame's tween stage reuses the tween; after that it reads false.</summary>
    public bool IsComplete => Core is { IsComplete: true };

    /// <summary>Seconds from start to end, without the delay (for a speed-based tween: known once started).</summary>
    public float Duration => Core?.Duration ?? 0f;

    public float Delay => Core?.Delay ?? 0f;

    // ---- settings, made right after creation ----

    public Tween SetEase(Ease ease)
    {
        Core?.SetEase(ease);
        return this;
    }

    /// <summary>Eases by a curve evaluated at the normalised time; its values are used as they are (they may overshoot).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Core?.SetEase(curve);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Core?.SetDelay(seconds);
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed (units, or degrees, per second): the
    /// duration becomes the distance to go when the tween starts divided by that speed.
    /// A speed of 0 or less ends the tween on its first update.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        Core?.SetSpeedBased(speedBased);
        return this;
    }

    /// <summary>Rounds written values to whole units (position, scale, canvas rectangles).</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Core?.SetSnapping(snapping);
        return this;
    }

    /// <summary>Sets the callback run once when the tween reaches its end (replacing any earlier one).</summary>
    public Tween OnComplete(Action? callback)
    {
        Core?.OnComplete(callback);
        return this;
    }

    /// <summary>
    /// Stops the tween. By default it stays where it stands and no callback runs; with
    /// <paramref name="complete"/> it jumps to its end and runs its completion callback.
    /// Does nothing once the tween has ended.
    /// </summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    // ---- factories: transforms ----

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration) =>
        new(TransformTween.Start(target, TransformTween.Property.Position, -1, to, duration));

    public static Tween MoveX(Transform target, float x, float duration) => new(TransformTween.Start(target, TransformTween.Property.Position, 0, new Vector3(x, 0, 0), duration));
    public static Tween MoveY(Transform target, float y, float duration) => new(TransformTween.Start(target, TransformTween.Property.Position, 1, new Vector3(0, y, 0), duration));
    public static Tween MoveZ(Transform target, float z, float duration) => new(TransformTween.Start(target, TransformTween.Property.Position, 2, new Vector3(0, 0, z), duration));

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform target, Vector3 to, float duration) =>
        new(TransformTween.Start(target, TransformTween.Property.LocalPosition, -1, to, duration));

    public static Tween LocalMoveX(Transform target, float x, float duration) => new(TransformTween.Start(target, TransformTween.Property.LocalPosition, 0, new Vector3(x, 0, 0), duration));
    public static Tween LocalMoveY(Transform target, float y, float duration) => new(TransformTween.Start(target, TransformTween.Property.LocalPosition, 1, new Vector3(0, y, 0), duration));
    public static Tween LocalMoveZ(Transform target, float z, float duration) => new(TransformTween.Start(target, TransformTween.Property.LocalPosition, 2, new Vector3(0, 0, z), duration));

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) =>
        new(TransformTween.Start(target, TransformTween.Property.LocalScale, -1, to, duration));

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween Rotate(Transform target, Vector3 eulerDegrees, float duration) =>
        new(RotationTween.Start(target, local: false, MathUtil.FromEuler(eulerDegrees), lookAt: null, Vector3.UnitY, duration));

    /// <summary>Turns to local Euler angles (degrees) the shortest way.</summary>
    public static Tween LocalRotate(Transform target, Vector3 eulerDegrees, float duration) =>
        new(RotationTween.Start(target, local: true, MathUtil.FromEuler(eulerDegrees), lookAt: null, Vector3.UnitY, duration));

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static Tween RotateQuaternion(Transform target, Quaternion to, float duration) =>
        new(RotationTween.Start(target, local: false, to, lookAt: null, Vector3.UnitY, duration));

    public static Tween LocalRotateQuaternion(Transform target, Quaternion to, float duration) =>
        new(RotationTween.Start(target, local: true, to, lookAt: null, Vector3.UnitY, duration));

    /// <summary>Turns to face a world point (the end rotation is fixed when the tween starts).</summary>
    public static Tween LookAt(Transform target, Vector3 worldPoint, float duration) => LookAt(target, worldPoint, duration, Vector3.UnitY);

    public static Tween LookAt(Transform target, Vector3 worldPoint, float duration, Vector3 up) =>
        new(RotationTween.Start(target, local: false, Quaternion.Identity, worldPoint, up, duration));

    /// <summary>Pushes the local position by <paramref name="punch"/> and springs back, <paramref name="vibrato"/> times; ends where it began.</summary>
    public static Tween PunchPosition(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(target, VibrationProperty.Position, punch, duration, vibrato, elasticity));

    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(target, VibrationProperty.Scale, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static Tween PunchRotation(Transform target, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(PunchTween.Start(target, VibrationProperty.Rotation, punchDegrees, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis, about
    /// <paramref name="vibrato"/> shakes per second, each turning at most <paramref name="randomness"/>
    /// degrees away from the reverse of the last; fading out when asked; ends where it began.
    /// </summary>
    public static Tween ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(ShakeTween.Start(target, VibrationProperty.Position, duration, strength, vibrato, randomness, fadeOut));

    public static Tween ShakeScale(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(ShakeTween.Start(target, VibrationProperty.Scale, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> per axis.</summary>
    public static Tween ShakeRotation(Transform target, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(ShakeTween.Start(target, VibrationProperty.Rotation, duration, strengthDegrees, vibrato, randomness, fadeOut));

    // ---- factories: canvas and plain values ----

    /// <summary>Fades a canvas group or image to an alpha.</summary>
    public static Tween Fade(IAlphaTarget target, float to, float duration) => new(TargetFloatTween.Start(target, TargetFloatTween.Property.Alpha, to, duration));

    /// <summary>Fills a filled image to an amount.</summary>
    public static Tween Fill(IFillTarget target, float to, float duration) => new(TargetFloatTween.Start(target, TargetFloatTween.Property.Fill, to, duration));

    public static Tween AnchorPos(IRectTarget target, Vector2 to, float duration) => new(RectTween.Start(target, RectTween.Property.AnchoredPosition, to, duration));

    public static Tween Size(IRectTarget target, Vector2 to, float duration) => new(RectTween.Start(target, RectTween.Property.SizeDelta, to, duration));

    /// <summary>
    /// Tweens any float through a getter (read once, when the tween starts) and a setter. With an
    /// <paramref name="owner"/> the tween stops silently once that object is destroyed.
    /// </summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner = null) =>
        new(FloatTween.Start(getter, setter, to, duration, owner));

    /// <summary>An empty sequence to append, join and prepend tweens and intervals to.</summary>
    public static TweenSequence Sequence() => new(SequenceTween.Start());
}
