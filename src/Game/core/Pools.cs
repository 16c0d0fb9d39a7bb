using Brambor;
using Brambor.Engine.Pooling;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

/// <summary>
/// The pools of item views and particle effects, one pool per template keyed by the template's
/// object name; one instance per app run. Clones carry their template's name, so a clone handed
/// back finds its pool by its own name. The level's set-up forgets every pool when the level ends.
/// </summary>
public sealed class Pools
{
    public const int MaxInactive = 10_000;
    public const int ParticleCapacity = 30;

    public readonly Dictionary<string, ObjectPool<ItemView>> Dict = new();
    public readonly Dictionary<string, ObjectPool<ParticleEffect>> ParticleSystemDict = new();

    // Scratch lists of the prewarm; after a call they still name the objects it readied.
    private readonly List<ItemView> _itemViews = new();
    private readonly List<ParticleEffect> _effects = new();

    /// <summary>
    /// Makes sure a pool exists for the item's template and readies objects in it: takes
    /// <paramref name="amount"/> minus the inactive count (new clones once the inactive ones run out)
    /// and releases them all back.
    /// </summary>
    public void Set(ItemView item, int amount)
    {
        var key = item.Object.Name;
        if (!Dict.TryGetValue(key, out var pool))
        {
            pool = NewPool(item, amount);
            Dict[key] = pool;
        }

        TopUp(pool, amount, _itemViews);
    }

    /// <summary>
    /// Readies <paramref name="amount"/> inactive clones of an effect, like <see cref="Set"/>,
    /// so that the effects taken during a run come from the pool instead of new clones.
    /// </summary>
    public void SetParticles(ParticleEffect template, int amount)
    {
        TopUp(ParticlePool(template), amount, _effects);
    }

    /// <summary>Takes an item from the pool of its template's name and activates it.</summary>
    public ItemView Get(ItemView itemView)
    {
        var key = itemView.Object.Name;
        if (!Dict.TryGetValue(key, out var pool))
            throw new ArgumentException("there is no pool for " + key, nameof(itemView));
        var view = pool.Take();
        view.Object.SetActive(true);
        return view;
    }

    /// <summary>Returns an item to the pool of its name; an item with no pool is left alone.</summary>
    public void Release(ItemView itemView)
    {
        if (Dict.TryGetValue(itemView.Object.Name, out var pool)) pool.Release(itemView);
    }

    /// <summary>
    /// Takes an effect from the pool of the template's name (made on first use) and activates it.
    /// With <paramref name="shouldReturnToPoolOnDisable"/> the effect goes back to its pool the
    /// next time its object is deactivated. The caller positions and plays it.
    /// </summary>
    public ParticleEffect GetParticle(ParticleEffect template, bool shouldReturnToPoolOnDisable)
    {
        var pool = ParticlePool(template);
        var effect = pool.Take();
        effect.Object.SetActive(true);
        if (shouldReturnToPoolOnDisable)
        {
            // Every clone of the pool carries a returner (disarmed until a take wishes it), so a take adds no component.
            var returner = effect.Object.GetComponent<ReturnToPoolOnDisable>() ?? effect.Object.AddComponent<ReturnToPoolOnDisable>();
            returner.Arm(pool, effect);
        }
        return effect;
    }

    /// <summary>Returns an effect to the pool of its name; an effect with no pool is left alone.</summary>
    public void ReleaseParticle(ParticleEffect effect)
    {
        if (ParticleSystemDict.TryGetValue(effect.Object.Name, out var pool)) pool.Release(effect);
    }

    /// <summary>
    /// Forgets every pool and its inactive objects. Nothing is destroyed: the inactive objects lie
    /// at the scene root and go with the scene; objects out of their pools are not touched.
    /// </summary>
    public void ClearAll()
    {
        foreach (var pool in Dict.Values) pool.Clear();
        Dict.Clear();
        foreach (var pool in ParticleSystemDict.Values) pool.Clear();
        ParticleSystemDict.Clear();
    }

    private ObjectPool<ParticleEffect> ParticlePool(ParticleEffect template)
    {
        var key = template.Object.Name;
        if (!ParticleSystemDict.TryGetValue(key, out var pool))
        {
            // Each clone gets its returner when it is made (with the level, for the readied ones).
            pool = NewPool(template, ParticleCapacity, static effect => effect.Object.AddComponent<ReturnToPoolOnDisable>());
            ParticleSystemDict[key] = pool;
        }
        return pool;
    }

    private static void TopUp<T>(ObjectPool<T> pool, int amount, List<T> taken) where T : SceneComponent
    {
        taken.Clear();
        int toTake = amount - pool.CountInactive;
        for (int i = 0; i < toTake; i++) taken.Add(pool.Take());
        foreach (var item in taken) pool.Release(item);
    }

    private static ObjectPool<T> NewPool<T>(T template, int capacity, Action<T>? prepare = null) where T : SceneComponent =>
        new(
            create: () =>
            {
                var clone = SceneObject.Instantiate(template);
                clone.Object.Name = template.Object.Name;
                prepare?.Invoke(clone);
                return clone;
            },
            onRelease: ResetOnRelease,
            collectionCheck: true,
            defaultCapacity: capacity,
            maxSize: MaxInactive,
            isAlive: IsAlive);

    // An object destroyed while out of its pool skips the reset; the pool drops it on the next take.
    private static void ResetOnRelease<T>(T item) where T : SceneComponent
    {
        if (!IsAlive(item)) return;
        item.Transform.SetParent(null, keepWorldPose: false);
        item.Transform.LocalScale = System.Numerics.Vector3.One;
        item.Object.SetActive(false);
    }

    private static bool IsAlive<T>(T item) where T : SceneComponent => item && item.Object;
}
