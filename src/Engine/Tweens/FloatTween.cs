/*
 * Animates a float it reaches only through delegates. Start rents an instance from the current
 * runner and fills in its fields, Begin reads the getter once as the starting value, and Apply
 * sends the value for the given progress to the setter.
 */
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>Any float, through a getter read when the tween starts and a setter.</summary>
internal sealed class FloatTween : TweenCore
{
    private Func<float> _getter = null!;
    private Action<float> _setter = null!;
    private float _to;
    private SceneObject? _owner;
    private float _from;

    public static FloatTween Start(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = TweenRunner.Current.Rent<FloatTween>(duration);
        tween._getter = getter;
        tween._setter = setter;
        tween._to = to;
        tween._owner = owner;
        return tween;
    }

    /// <summary>
    /// Without an owner there is no lifetime to check, so the target counts as alive.
    /// </summary>
    protected override bool TargetAlive => _owner is null || !_owner.IsDestroyed;

    protected override void Begin() => _from = _getter();

    protected override float Distance => MathF.Abs(_to - _from);

    /// <summary>
    /// Progress is not clamped here: from 2 to 10, 0.5 sets 6 and 1.1 would set 10.8.
    /// </summary>
    protected override void Apply(float progress) => _setter(_from + (_to - _from) * progress);

    protected override void Clear()
    {
        _getter = null!;
        _setter = null!;
        _owner = null;
    }
}
