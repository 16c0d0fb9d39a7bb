/*
 * Interpolates one float, a target's alpha or fill, from the value found at start to a given end.
 * Start rents and fills a pooled tween; the base class then calls Begin once and Apply with eased
 * progress.
 */
namespace Brambor.Engine.Tweens;

/// <summary>The alpha of an <see cref="IAlphaTarget"/> or the fill of an <see cref="IFillTarget"/>.</summary>
internal sealed class TargetFloatTween : TweenCore
{
    public enum Property { Alpha, Fill }

    private ITweenTarget _target = null!;
    private Property _property;
    private float _to;
    private float _from;

    public static TargetFloatTween Start(ITweenTarget target, Property property, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenRunner.Current.Rent<TargetFloatTween>(duration);
        tween._target = target;
        tween._property = property;
        tween._to = to;
        return tween;
    }

    protected override bool TargetAlive => _target.IsAlive;

    protected override void Begin() => _from = _property == Property.Alpha ? ((IAlphaTarget)_target).Alpha : ((IFillTarget)_target).FillAmount;

    /// <summary>
    /// Valid only after Begin has set _from. A speed-based tween divides it by the speed: 0.2 to 1
    /// at speed 2 lasts 0.4 seconds.
    /// </summary>
    protected override float Distance => MathF.Abs(_to - _from);

    protected override void Clear() => _target = null!;

    protected override void Apply(float progress)
    {
        float value = _from + (_to - _from) * progress;
        if (_property == Property.Alpha) ((IAlphaTarget)_target).Alpha = value;
        else ((IFillTarget)_target).FillAmount = value;
    }
}
