using System.Reflection;
using System.Runtime.CompilerServices;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Ecs;

/// <summary>
/// Entities and their plain-struct components, and the shared filters over them. An entity dies when
/// it is destroyed or when its last component is removed; a new entity without components stays alive.
/// After <see cref="Destroy"/> every operation is a harmless no-op (one warning per world) and every
/// handle reads dead. Main thread only.
/// </summary>
public sealed class EntityWorld
{
    private const string DestroyedWarning = "Entity world used after it was destroyed; the operation was ignored.";

    // Per entity id: its generation while alive, minus the generation it will be reborn with while free.
    private int[] _generations = new int[64];
    private int[] _componentCounts = new int[64];
    private int[] _freeIds = new int[64];
    private int _freeCount;
    private int _idCount;
    private ComponentPool?[] _poolsByType = new ComponentPool?[32];
    private readonly List<ComponentPool> _pools = new();
    private readonly Dictionary<Type, EntityFilter> _filters = new();
    private bool _warned;

    public bool IsDestroyed { get; private set; }

    internal int EntityIdCount => _idCount;

    public EntityHandle NewEntity()
    {
        if (IsDestroyed) { WarnDestroyed(); return default; }
        int id;
        if (_freeCount > 0)
        {
            id = _freeIds[--_freeCount];
            _generations[id] = -_generations[id];
        }
        else
        {
            id = _idCount++;
            if (id == _generations.Length)
            {
                Array.Resize(ref _generations, id * 2);
                Array.Resize(ref _componentCounts, id * 2);
            }
            _generations[id] = 1;
        }
        return new EntityHandle(this, id, _generations[id]);
    }

    public bool IsAlive(EntityHandle entity) =>
        !IsDestroyed && ReferenceEquals(entity.World, this) && (uint)entity.Id < (uint)_idCount
        && _generations[entity.Id] == entity.Generation;

    /// <summary>Removes every component and frees the entity. A dead handle is ignored.</summary>
    public void DestroyEntity(EntityHandle entity)
    {
        if (IsDestroyed) { WarnDestroyed(); return; }
        if (!IsAlive(entity)) return;
        int id = entity.Id;
        if (_componentCounts[id] > 0)
        {
            // Leave every filter first, so that removing one component cannot make the dying entity
            // join a filter that excludes it.
            foreach (var pool in _pools)
            {
                if (!pool.Has(id)) continue;
                foreach (var filter in pool.IncludeFilters) filter.Leave(id);
            }
            foreach (var pool in _pools)
                if (pool.Has(id)) pool.Free(id);
            _componentCounts[id] = 0;
        }
        FreeId(id);
    }

    /// <summary>
    /// Adds a default <typeparamref name="T"/> and returns a ref to it. The ref stays valid across changes to
    /// other component types, but a later add of the same type may move its storage. Throws if the
    /// entity is dead or already has one (use <see cref="GetOrAdd{T}"/>).
    /// </summary>
    public ref T Add<T>(EntityHandle entity) where T : struct
    {
        if (IsDestroyed) { WarnDestroyed(); return ref ScratchComponent<T>.Fresh(); }
        int id = RequireAlive(entity, typeof(T));
        var pool = PoolOf<T>();
        if (pool.Has(id))
            throw new InvalidOperationException($"{entity} already has a {typeof(T).Name}; use GetOrAdd.");
        return ref AddNew(pool, id);
    }

    /// <summary>A ref to the entity's <typeparamref name="T"/>; throws if the entity is dead or has none.</summary>
    public ref T Get<T>(EntityHandle entity) where T : struct
    {
        if (IsDestroyed) { WarnDestroyed(); return ref ScratchComponent<T>.Fresh(); }
        int id = RequireAlive(entity, typeof(T));
        var pool = PoolOf<T>();
        if (!pool.Has(id)) throw new InvalidOperationException($"{entity} has no {typeof(T).Name}.");
        return ref pool.Items[pool.Sparse[id]];
    }

    /// <summary>A ref to the entity's <typeparamref name="T"/>, added with default values when missing.</summary>
    public ref T GetOrAdd<T>(EntityHandle entity) where T : struct
    {
        if (IsDestroyed) { WarnDestroyed(); return ref ScratchComponent<T>.Fresh(); }
        int id = RequireAlive(entity, typeof(T));
        var pool = PoolOf<T>();
        if (pool.Has(id)) return ref pool.Items[pool.Sparse[id]];
        return ref AddNew(pool, id);
    }

    /// <summary>False for a dead handle.</summary>
    public bool Has<T>(EntityHandle entity) where T : struct
    {
        if (IsDestroyed) { WarnDestroyed(); return false; }
        if (!IsAlive(entity)) return false;
        var pools = _poolsByType;
        int type = ComponentTypeIds.Of<T>.Value;
        return type < pools.Length && pools[type] is { } pool && pool.Has(entity.Id);
    }

    /// <summary>Removes the component if present; removing the last one destroys the entity. A dead handle is ignored.</summary>
    public void Remove<T>(EntityHandle entity) where T : struct
    {
        if (IsDestroyed) { WarnDestroyed(); return; }
        if (!IsAlive(entity)) return;
        int id = entity.Id;
        var pool = PoolOf<T>();
        if (!pool.Has(id)) return;
        foreach (var filter in pool.IncludeFilters) filter.Leave(id);
        pool.Free(id);
        if (--_componentCounts[id] == 0)
        {
            FreeId(id);
            return;
        }
        foreach (var filter in pool.ExcludeFilters)
            if (filter.Matches(id)) filter.Join(id);
    }

    /// <summary>The world's one shared filter of this type, created on first request.</summary>
    public TFilter GetFilter<TFilter>() where TFilter : EntityFilter => (TFilter)GetFilter(typeof(TFilter));

    /// <summary>The world's one shared filter of <paramref name="filterType"/>, a closed filter type such as <c>EntityFilter&lt;A, B&gt;.Exclude&lt;C&gt;</c>.</summary>
    public EntityFilter GetFilter(Type filterType)
    {
        ArgumentNullException.ThrowIfNull(filterType);
        if (IsDestroyed) WarnDestroyed();
        if (_filters.TryGetValue(filterType, out var filter)) return filter;
        if (!typeof(EntityFilter).IsAssignableFrom(filterType) || filterType.IsAbstract || filterType.ContainsGenericParameters)
            throw new ArgumentException($"{filterType} is not a closed entity filter type.", nameof(filterType));
        try
        {
            filter = (EntityFilter)Activator.CreateInstance(
                filterType, BindingFlags.Instance | BindingFlags.NonPublic, null, [this], null)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
        _filters.Add(filterType, filter);
        return filter;
    }

    /// <summary>Destroys every entity, component and filter entry. Later calls do nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var filter in _filters.Values) filter.Clear();
        foreach (var pool in _pools) pool.Clear();
        _freeCount = 0;
        _idCount = 0;
        Array.Clear(_componentCounts);
    }

    internal bool IsLiveId(int id) => !IsDestroyed && (uint)id < (uint)_idCount && _generations[id] > 0;

    internal EntityHandle HandleOf(int id) => new(this, id, _generations[id]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ComponentPool<T> PoolOf<T>() where T : struct
    {
        int type = ComponentTypeIds.Of<T>.Value;
        var pools = _poolsByType;
        if (type < pools.Length && pools[type] is { } pool) return Unsafe.As<ComponentPool<T>>(pool);
        return CreatePool<T>(type);
    }

    private ComponentPool<T> CreatePool<T>(int type) where T : struct
    {
        if (type >= _poolsByType.Length) Array.Resize(ref _poolsByType, Math.Max(type + 1, _poolsByType.Length * 2));
        var pool = new ComponentPool<T>();
        _poolsByType[type] = pool;
        _pools.Add(pool);
        return pool;
    }

    private ref T AddNew<T>(ComponentPool<T> pool, int id) where T : struct
    {
        int slot = pool.Allocate(id);
        _componentCounts[id]++;
        foreach (var filter in pool.IncludeFilters)
            if (filter.Matches(id)) filter.Join(id);
        foreach (var filter in pool.ExcludeFilters) filter.Leave(id);
        return ref pool.Items[slot];
    }

    private int RequireAlive(EntityHandle entity, Type component)
    {
        if (!IsAlive(entity))
            throw new InvalidOperationException($"Cannot use {component.Name} on {entity}: the entity is not alive in this world.");
        return entity.Id;
    }

    private void FreeId(int id)
    {
        int next = _generations[id] == int.MaxValue ? 1 : _generations[id] + 1;
        _generations[id] = -next;
        if (_freeCount == _freeIds.Length) Array.Resize(ref _freeIds, _freeCount * 2);
        _freeIds[_freeCount++] = id;
    }

    private void WarnDestroyed()
    {
        if (_warned) return;
        _warned = true;
        Log.Warning(DestroyedWarning);
    }
}
