namespace Brambor.Engine.Tweens;

/// <summary>The alpha of an <see cref="IAlphaTarget"/> or the fill of an <see cref="IFillTarget"/>.</summary>
internal sealed class TargetFloatTween : Tween
{
    public enum Property { Alpha, Fill }

    private readonly ITweenTarget _target;
    private readonly Property _property;
    private readonly float _to;
    private float _from;

    public TargetFloatTween(ITweenTarget target, Property property, float to, float duration) : base(duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _property = property;
        _to = to;
    }

    protected override bool TargetAlive => _target.IsAlive;

    protected override void Begin() => _from = _property == Property.Alpha ? ((IAlphaTarget)_target).Alpha : ((IFillTarget)_target).FillAmount;

    protected override float Distance => MathF.Abs(_to - _from);

    protected override void Apply(float progress)
    {
        float value = _from + (_to - _from) * progress;
        if (_property == Property.Alpha) ((IAlphaTarget)_target).Alpha = value;
        else ((IFillTarget)_target).FillAmount = value;
    }
}
