namespace Brambor.Engine.Ecs;

/// <summary>Typed storage of one component type. Growing replaces <see cref="Items"/>, which invalidates refs into it.</summary>
internal sealed class ComponentPool<T> : ComponentPool where T : struct
{
    internal T[] Items = new T[64];

    public ComponentPool() : base(typeof(T)) { }

    protected override void EnsureSlotCapacity(int capacity)
    {
        if (capacity > Items.Length) Array.Resize(ref Items, Math.Max(capacity, Items.Length * 2));
    }

    protected override void ClearSlot(int slot) => Items[slot] = default;

    protected override void ClearAllSlots() => Array.Clear(Items);
}
