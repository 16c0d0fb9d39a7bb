namespace Brambor.Engine.Ecs;

/// <summary>Typed storage of one component type. Growing replaces <see cref="Items"/>, which invalidates refs into it.</summary>
internal sealed class ComponentPool<T> : ComponentPool where T : struct
{
    internal T[] Items = new T[64];

    public ComponentPool() : base(typeof(T)) { }

    protected override void EnsureSlotCapacity(int capacity)
    {
        if (capacity <= Items.Length) return;
        Array.Resize(ref Items, Math.Max(capacity, Items.Length * 2));
        foreach (var filter in IncludeFilters) filter.RefreshStorage();
    }

    internal override void Free(int entity)
    {
        int slot = Sparse[entity];
        Items[slot] = default; // drop references the component held
        Release(entity, slot);
    }

    protected override void ClearAllSlots() => Array.Clear(Items);
}
