/*
 * Interpolates a transform's position or local scale from the value found at start to a given end.
 * Start rents and fills a pooled tween; the base class calls Begin once after the delay, then
 * Apply with eased progress.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>World or local position, or local scale, on all axes or one.</summary>
internal sealed class TransformTween : TweenCore
{
    public enum Property { Position, LocalPosition, LocalScale }

    private Transform _target = null!;
    private Property _property;
    /// <summary>
    /// Negative means all axes; 0, 1 or 2 indexes X, Y or Z.
    /// </summary>
    private int _axis;
    private Vector3 _to;
    private Vector3 _from;

    public static TransformTween Start(Transform target, Property property, int axis, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenRunner.Current.Rent<TransformTween>(duration);
        tween._target = target;
        tween._property = property;
        tween._axis = axis;
        tween._to = to;
        return tween;
    }

    protected override bool TargetAlive => !_target.Object.IsDestroyed;

    protected override void Begin() => _from = Read();

    /// <summary>
    /// For one axis the factories leave the other components of _to at zero, so only the chosen one
    /// may count.
    /// </summary>
    protected override float Distance => _axis < 0 ? Vector3.Distance(_from, _to) : MathF.Abs(_to[_axis] - _from[_axis]);

    protected override void Clear() => _target = null!;

    protected override void Apply(float progress)
    {
        var value = _from + (_to - _from) * progress;
        // Rounds only the written value, halves going to the even number (2.5 gives 2), so _from
        // and _to stay exact and rounding errors never add up.
        if (Snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        if (_axis >= 0)
        {
            // Only the tweened axis is written: other axes stay free for other writers.
            var current = Read();
            current[_axis] = value[_axis];
            value = current;
        }
        switch (_property)
        {
            case Property.Position: _target.Position = value; break;
            case Property.LocalPosition: _target.LocalPosition = value; break;
            default: _target.LocalScale = value; break;
        }
    }

    private Vector3 Read() => _property switch
    {
        Property.Position => _target.Position,
        Property.LocalPosition => _target.LocalPosition,
        _ => _target.LocalScale,
    };
}
