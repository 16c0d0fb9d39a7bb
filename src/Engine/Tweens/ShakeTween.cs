using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>
/// Jolts a local value through a path of random offsets fixed at creation, about
/// <c>vibrato</c> per second, and back to where it began. The offsets come from the tween
/// runner's own random source, so shakes never disturb the game's seeded draws.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    private Transform _target = null!;
    private VibrationProperty _property;
    private Vector3[] _path = [];   // start (zero), the jolts, end (zero); kept for the next use
    private int _points;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    public static ShakeTween Start(Transform target, VibrationProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = TweenRunner.Current;
        var tween = runner.Rent<ShakeTween>(duration);
        tween._target = target;
        tween._property = property;
        tween.MakePath(runner.Random, strength, vibrato, randomness, fadeOut);
        return tween;
    }

    private void MakePath(Random random, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int jolts = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        _points = jolts + 2;
        if (_path.Length < _points) _path = new Vector3[_points];
        _path[0] = Vector3.Zero;
        _path[_points - 1] = Vector3.Zero;
        var direction = RandomUnit(random);
        float spread = Math.Clamp(randomness, 0f, 180f) * MathUtil.Deg2Rad;
        for (int i = 0; i < jolts; i++)
        {
            float fade = fadeOut ? 1f - (float)i / jolts : 1f;
            _path[i + 1] = direction * strength * fade;
            // The next jolt goes back the other way, turned by up to the randomness.
            var axis = Vector3.Cross(direction, RandomUnit(random));
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
            float angle = ((float)random.NextDouble() * 2f - 1f) * spread;
            direction = Vector3.Normalize(Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
        }
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override bool SupportsSpeedBased => false;

    protected override void Clear() => _target = null!;

    protected override void Begin()
    {
        _startVector = _property == VibrationProperty.Position ? _target.LocalPosition : _target.LocalScale;
        _startRotation = _target.LocalRotation;
    }

    protected override void Apply(float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f) * (_points - 1);
        int i = Math.Min((int)t, _points - 2);
        var offset = Vector3.Lerp(_path[i], _path[i + 1], t - i);
        VibrationWriter.Write(_target, _property, _startVector, _startRotation, offset);
    }

    private static Vector3 RandomUnit(Random random)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            float l = v.LengthSquared();
            if (l is > 1e-4f and <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }
}
