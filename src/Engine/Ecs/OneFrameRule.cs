namespace Brambor.Engine.Ecs;

/// <summary>A step of a group that removes every <typeparamref name="T"/>; entities left empty die with it.</summary>
internal sealed class OneFrameRule<T> : IOneFrameRule where T : struct
{
    private readonly EntityWorld _world;
    private EntityFilter<T>? _filter;

    public OneFrameRule(EntityWorld world) => _world = world;

    public void Run()
    {
        _filter ??= _world.GetFilter<EntityFilter<T>>();
        foreach (int i in _filter) _world.Remove<T>(_filter.GetEntity(i));
    }

    public override string ToString() => $"OneFrame<{typeof(T).Name}>";
}
