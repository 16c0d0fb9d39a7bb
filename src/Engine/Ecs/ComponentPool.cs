namespace Brambor.Engine.Ecs;

/// <summary>
/// Storage of one component type in one world, and the filters that watch it. Slots are stable:
/// a component keeps its slot until it is removed (no swapping), so filters cache slot numbers.
/// Slot 0 is scratch that no entity owns, which lets <see cref="Sparse"/> use 0 for "absent".
/// </summary>
internal abstract class ComponentPool
{
    private EntityFilter[] _includeFilters = [];
    private EntityFilter[] _excludeFilters = [];
    private int[] _freeSlots = new int[16];
    private int _freeCount;
    protected int NextSlot = 1;

    /// <summary>Entity id to slot; 0 when the entity has no such component.</summary>
    internal int[] Sparse = new int[64];

    protected ComponentPool(Type componentType) => ComponentType = componentType;

    internal Type ComponentType { get; }
    internal EntityFilter[] IncludeFilters => _includeFilters;
    internal EntityFilter[] ExcludeFilters => _excludeFilters;

    public bool Has(int entity) => (uint)entity < (uint)Sparse.Length && Sparse[entity] != 0;

    internal void AddIncludeFilter(EntityFilter filter) => _includeFilters = [.. _includeFilters, filter];
    internal void AddExcludeFilter(EntityFilter filter) => _excludeFilters = [.. _excludeFilters, filter];

    /// <summary>Gives the entity a slot (reusing the most recently freed one) and returns it.</summary>
    internal int Allocate(int entity)
    {
        int slot;
        if (_freeCount > 0) slot = _freeSlots[--_freeCount];
        else
        {
            slot = NextSlot++;
            EnsureSlotCapacity(slot + 1);
        }
        if (entity >= Sparse.Length) Array.Resize(ref Sparse, Math.Max(entity + 1, Sparse.Length * 2));
        Sparse[entity] = slot;
        return slot;
    }

    /// <summary>Clears the entity's component (dropping any references it held) and frees its slot.</summary>
    internal abstract void Free(int entity);

    /// <summary>Puts a slot back for reuse (the typed pool clears its data first).</summary>
    protected void Release(int entity, int slot)
    {
        Sparse[entity] = 0;
        if (_freeCount == _freeSlots.Length) Array.Resize(ref _freeSlots, _freeCount * 2);
        _freeSlots[_freeCount++] = slot;
    }

    /// <summary>Drops every component (world destruction).</summary>
    internal void Clear()
    {
        Array.Clear(Sparse);
        ClearAllSlots();
        _freeCount = 0;
        NextSlot = 1;
    }

    protected abstract void EnsureSlotCapacity(int capacity);
    protected abstract void ClearAllSlots();
}
