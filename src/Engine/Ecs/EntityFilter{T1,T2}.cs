using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brambor.Engine.Ecs;

/// <summary>
/// Entities holding a <typeparamref name="T1"/> and a <typeparamref name="T2"/>.
/// Exclusions are nested types: <c>EntityFilter&lt;T1, T2&gt;.Exclude&lt;E1&gt;</c> or <c>.Exclude&lt;E1, E2&gt;</c>.
/// </summary>
public class EntityFilter<T1, T2> : EntityFilter
    where T1 : struct
    where T2 : struct
{
    private readonly ComponentPool<T1> _p1;
    private T1[] _items1; // the pool's storage, refreshed when it grows
    private readonly ComponentPool<T2> _p2;
    private T2[] _items2; // the pool's storage, refreshed when it grows

    internal EntityFilter(EntityWorld world) : this(world, []) { }

    private protected EntityFilter(EntityWorld world, ComponentPool[] exclude)
        : base(world, [world.PoolOf<T1>(), world.PoolOf<T2>()], exclude)
    {
        _p1 = world.PoolOf<T1>();
        _items1 = _p1.Items;
        _p2 = world.PoolOf<T2>();
        _items2 = _p2.Items;
    }

    /// <summary>The entry's T1 component, by ref (scratch for an entry that left during the iteration).
    /// The slot is always inside the pool's storage, which never shrinks, so only the index is checked.</summary>
    public ref T1 Get1(int index) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items1), (nuint)(uint)Entries[index].S1);

    /// <summary>The entry's T2 component, by ref (scratch for an entry that left during the iteration).
    /// The slot is always inside the pool's storage, which never shrinks, so only the index is checked.</summary>
    public ref T2 Get2(int index) =>
        ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items2), (nuint)(uint)Entries[index].S2);

    internal override void RefreshStorage()
    {
        _items1 = _p1.Items;
        _items2 = _p2.Items;
    }

    /// <summary>The same filter, also requiring that the entity has no <typeparamref name="E1"/>.</summary>
    public sealed class Exclude<E1> : EntityFilter<T1, T2>
        where E1 : struct
    {
        internal Exclude(EntityWorld world) : base(world, [world.PoolOf<E1>()]) { }
    }

    /// <summary>The same filter, also requiring that the entity has neither <typeparamref name="E1"/> nor <typeparamref name="E2"/>.</summary>
    public sealed class Exclude<E1, E2> : EntityFilter<T1, T2>
        where E1 : struct
        where E2 : struct
    {
        internal Exclude(EntityWorld world) : base(world, [world.PoolOf<E1>(), world.PoolOf<E2>()]) { }
    }
}
