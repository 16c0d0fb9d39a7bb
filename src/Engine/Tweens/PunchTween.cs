using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>
/// Swings a local value toward <c>start + punch</c> and back, <c>vibrato</c> times, shrinking
/// to nothing at the end. Elasticity scales the swing past the start (0: never behind it).
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _target;
    private readonly VibrationProperty _property;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    public PunchTween(Transform target, VibrationProperty property, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _property = property;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override bool SupportsSpeedBased => false;

    protected override void Begin()
    {
        _startVector = _property == VibrationProperty.Position ? _target.LocalPosition : _target.LocalScale;
        _startRotation = _target.LocalRotation;
    }

    protected override void Apply(float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        float wave = MathF.Sin(t * _vibrato * 2f * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        var offset = _punch * ((1f - t) * wave);
        if (t >= 1f) offset = Vector3.Zero;
        VibrationWriter.Write(_target, _property, _startVector, _startRotation, offset);
    }
}
