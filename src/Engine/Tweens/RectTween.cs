/*
 * Moves one of two Vector2 properties of a canvas rectangle toward a fixed end value. The property
 * chosen in Start decides both what Begin reads as the starting point and what Apply writes, so
 * the two must branch alike.
 */
using System.Numerics;

namespace Brambor.Engine.Tweens;

/// <summary>The anchored position or the size of an <see cref="IRectTarget"/>.</summary>
internal sealed class RectTween : TweenCore
{
    public enum Property { AnchoredPosition, SizeDelta }

    private IRectTarget _target = null!;
    private Property _property;
    private Vector2 _to;
    private Vector2 _from;

    public static RectTween Start(IRectTarget target, Property property, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenRunner.Current.Rent<RectTween>(duration);
        tween._target = target;
        tween._property = property;
        tween._to = to;
        return tween;
    }

    protected override bool TargetAlive => _target.IsAlive;

    protected override void Begin() => _from = _property == Property.AnchoredPosition ? _target.AnchoredPosition : _target.SizeDelta;

    protected override float Distance => Vector2.Distance(_from, _to);

    protected override void Clear() => _target = null!;

    protected override void Apply(float progress)
    {
        var value = _from + (_to - _from) * progress;
        // Only the written value is rounded, never the starting point, so rounding does not
        // accumulate over frames. MathF.Round takes halves to the even number: 2.5 becomes 2 and
        // 3.5 becomes 4.
        if (Snapping) value = new Vector2(MathF.Round(value.X), MathF.Round(value.Y));
        if (_property == Property.AnchoredPosition) _target.AnchoredPosition = value;
        else _target.SizeDelta = value;
    }
}
