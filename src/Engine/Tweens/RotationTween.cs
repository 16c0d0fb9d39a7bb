using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>A world or local rotation to a fixed rotation, or to face a world point, the shortest way.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _target;
    private readonly bool _local;
    private readonly Vector3? _lookAt;
    private readonly Vector3 _up;
    private Quaternion _to;
    private Quaternion _from;

    public RotationTween(Transform target, bool local, Quaternion to, Vector3? lookAt, Vector3 up, float duration) : base(duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _local = local;
        _to = Quaternion.Normalize(to);
        _lookAt = lookAt;
        _up = up;
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override void Begin()
    {
        _from = _local ? _target.LocalRotation : _target.Rotation;
        if (_lookAt is { } point)
        {
            var direction = point - _target.Position;
            _to = direction.LengthSquared() < 1e-12f ? _from : MathUtil.LookRotation(direction, _up);
        }
    }

    protected override float Distance => MathUtil.Angle(_from, _to);

    protected override void Apply(float progress)
    {
        var q = MathUtil.SlerpUnclamped(_from, _to, progress);
        if (_local) _target.LocalRotation = q;
        else _target.Rotation = q;
    }
}
