using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>Any float, through a getter read when the tween starts and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _to;
    private readonly SceneObject? _owner;
    private float _from;

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration, SceneObject? owner) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _to = to;
        _owner = owner;
    }

    protected override bool TargetAlive => _owner is null || !_owner.IsDestroyed;

    protected override void Begin() => _from = _getter();

    protected override float Distance => MathF.Abs(_to - _from);

    protected override void Apply(float progress) => _setter(_from + (_to - _from) * progress);
}
