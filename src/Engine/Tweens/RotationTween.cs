/*
 * Turns a transform from the rotation it has at Begin to an end rotation. The end is either the
 * one given to Start or, when a look-at point is set, one that Begin works out from the
 * transform's position at that moment. Apply then interpolates between the two in the chosen
 * space.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>A world or local rotation to a fixed rotation, or to face a world point, the shortest way.</summary>
internal sealed class RotationTween : TweenCore
{
    private Transform _target = null!;
    private bool _local;
    private Vector3? _lookAt;
    private Vector3 _up;
    private Quaternion _to;
    private Quaternion _from;

    public static RotationTween Start(Transform target, bool local, Quaternion to, Vector3? lookAt, Vector3 up, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenRunner.Current.Rent<RotationTween>(duration);
        tween._target = target;
        tween._local = local;
        tween._to = Quaternion.Normalize(to);
        tween._lookAt = lookAt;
        tween._up = up;
        return tween;
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override void Begin()
    {
        _from = _local ? _target.LocalRotation : _target.Rotation;
        if (_lookAt is { } point)
        {
            // Resolved once: if the transform moves during the tween, the end rotation does not
            // follow.
            var direction = point - _target.Position;
            // Closer than about 1e-6 units to the point there is no usable direction, so the
            // current rotation becomes the end and the tween turns nothing.
            _to = direction.LengthSquared() < 1e-12f ? _from : MathUtil.LookRotation(direction, _up);
        }
    }

    protected override float Distance => MathUtil.Angle(_from, _to);

    /// <summary>
    /// The other fields keep their old values in the pool, so Start has to assign each setting
    /// again.
    /// </summary>
    protected override void Clear() => _target = null!;

    protected override void Apply(float progress)
    {
        var q = MathUtil.SlerpUnclamped(_from, _to, progress);
        if (_local) _target.LocalRotation = q;
        else _target.Rotation = q;
    }
}
