/*
 * Shakes a transform's local value with a fading sine wave. Start stores the clamped settings,
 * Begin captures the resting pose, and Apply turns progress into an offset that VibrationWriter
 * combines with that pose. Each offset is computed from the captured pose, not from the previous
 * frame, so errors do not build up.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>
/// Swings a local value toward <c>start + punch</c> and back, <c>vibrato</c> times, shrinking
/// to nothing at the end. Elasticity scales the swing past the start (0: never behind it).
/// </summary>
internal sealed class PunchTween : TweenCore
{
    private Transform _target = null!;
    private VibrationProperty _property;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    public static PunchTween Start(Transform target, VibrationProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenRunner.Current.Rent<PunchTween>(duration);
        tween._target = target;
        tween._property = property;
        tween._punch = punch;
        // At least one swing: with 0 the sine below would stay at 0 and nothing would move.
        tween._vibrato = Math.Max(1, vibrato);
        tween._elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override bool SupportsSpeedBased => false;

    protected override void Clear() => _target = null!;

    protected override void Begin()
    {
        // Any property other than Position captures the scale here; the rotation is captured in
        // every case.
        _startVector = _property == VibrationProperty.Position ? _target.LocalPosition : _target.LocalScale;
        _startRotation = _target.LocalRotation;
    }

    protected override void Apply(float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        float wave = MathF.Sin(t * _vibrato * 2f * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        // With vibrato 1 and elasticity 0.5, t = 0.25 gives 0.75 of the punch and t = 0.75 gives
        // -0.125 of it.
        var offset = _punch * ((1f - t) * wave);
        if (t >= 1f) offset = Vector3.Zero;
        VibrationWriter.Write(_target, _property, _startVector, _startRotation, offset);
    }
}
