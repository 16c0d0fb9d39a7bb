using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brambor.Engine.Ecs;

/// <summary>
/// A live query over the entities that hold every included component type and none of the excluded
/// ones. Entries are kept in the order the entities joined. Iterate with <c>foreach (var i in filter)</c>:
/// while any iteration is running, joins and leaves are deferred to the end of the outermost one, and
/// entries that left meanwhile are skipped. Use the typed subclasses (<see cref="EntityFilter{T1}"/> ...);
/// a world keeps one shared instance per filter type.
/// </summary>
public abstract class EntityFilter
{
    internal struct Entry
    {
        public int Entity; // -1 once the entity left during an iteration
        public int S1, S2, S3, S4; // slots of the included components; 0 (scratch) once left
    }

    private readonly EntityWorld _world;
    private readonly ComponentPool[] _include;
    private readonly ComponentPool[] _exclude;
    private int[] _index = new int[64]; // entity id -> entry position + 1
    private int[] _pending = new int[16];
    private int _pendingCount;
    private int _holes;
    private int _lockCount;

    internal Entry[] Entries = new Entry[16];
    internal int EntryCount;

    private protected EntityFilter(EntityWorld world, ComponentPool[] include, ComponentPool[] exclude)
    {
        _world = world;
        _include = include;
        _exclude = exclude;
        CheckDistinct();
        foreach (var pool in include) pool.AddIncludeFilter(this);
        foreach (var pool in exclude) pool.AddExcludeFilter(this);
        // Entities that already match join in id order.
        for (int id = 0; id < world.EntityIdCount; id++)
            if (world.IsLiveId(id) && Matches(id)) Append(id);
    }

    /// <summary>
    /// Number of entries. While an iteration runs this stays fixed: entries that left still count
    /// (the iterator skips them) and entities that joined are not counted yet. Outside an iteration
    /// it first closes the gaps left by leaves, so indices below it are the live entries in order.
    /// </summary>
    public int Count
    {
        get
        {
            CloseGaps();
            return EntryCount;
        }
    }

    public bool IsEmpty => Count == 0;

    /// <summary>The handle of the entity at <paramref name="index"/>; the empty handle for an entry that left during the iteration.</summary>
    public EntityHandle GetEntity(int index)
    {
        CloseGaps();
        int id = Entries[index].Entity;
        return id < 0 ? default : _world.HandleOf(id);
    }

    /// <summary>Locks the filter for the iteration; the enumerator's disposal unlocks it. Gaps left
    /// by leaves since the last iteration are closed first, so the loop reads a dense run.</summary>
    public Enumerator GetEnumerator()
    {
        CloseGaps();
        return new(this);
    }

    internal bool Matches(int entity)
    {
        foreach (var pool in _include)
            if (!pool.Has(entity)) return false;
        foreach (var pool in _exclude)
            if (pool.Has(entity)) return false;
        return true;
    }

    /// <summary>The entity now matches (a component was added or an excluded one removed).</summary>
    internal void Join(int entity)
    {
        if (_lockCount > 0)
        {
            if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pendingCount * 2);
            _pending[_pendingCount++] = entity;
            return;
        }
        if (!Contains(entity)) Append(entity);
    }

    /// <summary>The entity no longer matches, or is being destroyed.</summary>
    internal void Leave(int entity)
    {
        if (!Contains(entity)) return; // a join still pending is re-checked at unlock
        int position = _index[entity] - 1;
        _index[entity] = 0;
        if (position == EntryCount - 1 && _lockCount == 0)
        {
            Entries[--EntryCount] = default;
            return;
        }
        // The entry becomes a gap (pointing at scratch, never at a freed slot, since an iterator may
        // still reach it); gaps are closed in one pass when the entries are next read by index or
        // iterated, or when a join finds the array full. The order of the rest is kept either way.
        Entries[position] = new Entry { Entity = -1 };
        _holes++;
    }

    /// <summary>A pool of an included type grew; typed filters reload the storage arrays they cache.</summary>
    internal abstract void RefreshStorage();

    internal void Lock() => _lockCount++;

    internal void Unlock()
    {
        if (--_lockCount > 0) return;
        if (_holes > 0) Compact();
        if (_pendingCount > 0) ApplyPending();
    }

    /// <summary>Forgets every entry (world destruction). A running iteration ends at its next step.</summary>
    internal void Clear()
    {
        // Running enumerators keep reading these entries: mark them all as left.
        Array.Fill(Entries, new Entry { Entity = -1 }, 0, EntryCount);
        Array.Clear(_index);
        EntryCount = 0;
        _pendingCount = 0;
        _holes = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CloseGaps()
    {
        if (_holes > 0 && _lockCount == 0) Compact();
    }

    private bool Contains(int entity) => (uint)entity < (uint)_index.Length && _index[entity] != 0;

    private void Append(int entity)
    {
        if (EntryCount == Entries.Length)
        {
            // Closing many gaps makes room; a few are not worth a pass over every entry.
            if (_holes > EntryCount / 4 && _lockCount == 0) Compact();
            if (EntryCount == Entries.Length) Array.Resize(ref Entries, EntryCount * 2);
        }
        if (entity >= _index.Length) Array.Resize(ref _index, Math.Max(entity + 1, _index.Length * 2));
        ref var entry = ref Entries[EntryCount];
        entry.Entity = entity;
        entry.S1 = _include[0].Sparse[entity];
        entry.S2 = _include.Length > 1 ? _include[1].Sparse[entity] : 0;
        entry.S3 = _include.Length > 2 ? _include[2].Sparse[entity] : 0;
        entry.S4 = _include.Length > 3 ? _include[3].Sparse[entity] : 0;
        _index[entity] = ++EntryCount;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < EntryCount; read++)
        {
            if (Entries[read].Entity < 0) continue;
            if (write != read)
            {
                Entries[write] = Entries[read];
                _index[Entries[write].Entity] = write + 1;
            }
            write++;
        }
        Array.Clear(Entries, write, EntryCount - write);
        EntryCount = write;
        _holes = 0;
    }

    private void ApplyPending()
    {
        // Re-checked now: an entity may have joined and left again, or died, while the filter was locked.
        for (int i = 0; i < _pendingCount; i++)
        {
            int entity = _pending[i];
            if (!Contains(entity) && _world.IsLiveId(entity) && Matches(entity)) Append(entity);
        }
        _pendingCount = 0;
    }

    private void CheckDistinct()
    {
        var seen = new HashSet<Type>();
        foreach (var pool in _include.Concat(_exclude))
            if (!seen.Add(pool.ComponentType))
                throw new ArgumentException($"{GetType().Name} names the component {pool.ComponentType.Name} twice.");
    }

    /// <summary>
    /// Yields the indices of live entries; a struct, so <c>foreach</c> allocates nothing. The entries
    /// are read once: while the filter is locked they are never moved or reallocated.
    /// </summary>
    public struct Enumerator : IDisposable
    {
        private EntityFilter? _filter;
        private readonly Entry[] _entries;
        private readonly int _count;
        private int _index;

        internal Enumerator(EntityFilter filter)
        {
            filter.Lock();
            _filter = filter;
            _entries = filter.Entries;
            _count = filter.EntryCount;
            _index = -1;
        }

        public readonly int Current => _index;

        public bool MoveNext()
        {
            // The count was read together with the array and never exceeds its length.
            int index = ++_index;
            if (index >= _count) return false;
            if (Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_entries), (nuint)(uint)index).Entity >= 0) return true;
            _index = NextLive(_entries, _count, index);
            return _index < _count;
        }

        // Entries that left are rare; skipping them stays out of the inlined loop.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static int NextLive(Entry[] entries, int count, int index)
        {
            while (++index < count && entries[index].Entity < 0) { }
            return index;
        }

        public void Dispose()
        {
            var filter = _filter;
            _filter = null;
            filter?.Unlock();
        }
    }
}
