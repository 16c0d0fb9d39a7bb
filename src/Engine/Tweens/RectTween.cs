using System.Numerics;

namespace Brambor.Engine.Tweens;

/// <summary>The anchored position or the size of an <see cref="IRectTarget"/>.</summary>
internal sealed class RectTween : Tween
{
    public enum Property { AnchoredPosition, SizeDelta }

    private readonly IRectTarget _target;
    private readonly Property _property;
    private readonly Vector2 _to;
    private Vector2 _from;

    public RectTween(IRectTarget target, Property property, Vector2 to, float duration) : base(duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _property = property;
        _to = to;
    }

    protected override bool TargetAlive => _target.IsAlive;

    protected override void Begin() => _from = _property == Property.AnchoredPosition ? _target.AnchoredPosition : _target.SizeDelta;

    protected override float Distance => Vector2.Distance(_from, _to);

    protected override void Apply(float progress)
    {
        var value = _from + (_to - _from) * progress;
        if (Snapping) value = new Vector2(MathF.Round(value.X), MathF.Round(value.Y));
        if (_property == Property.AnchoredPosition) _target.AnchoredPosition = value;
        else _target.SizeDelta = value;
    }
}
