using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Pooling;

/// <summary>
/// A pool of reusable objects. Take hands out the most recently released object (LIFO), or makes
/// one; release runs the release step and keeps the object while fewer than the maximum are
/// inactive. With the duplicate check on, releasing an object that is already in the pool (also
/// from inside its own release step) logs an error and changes nothing. Objects that died while
/// pooled (<c>isAlive</c> false) are skipped and never handed out again.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly Func<T, bool>? _isAlive;
    private readonly List<T> _inactive;
    private readonly HashSet<T> _inactiveSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<T> _releasing = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(
        Func<T> create,
        Action<T>? onTake = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10_000,
        Func<T, bool>? isAlive = null)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "The maximum size must be positive.");
        _create = create;
        _onTake = onTake;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _isAlive = isAlive;
        CollectionCheck = collectionCheck;
        MaxSize = maxSize;
        _inactive = new List<T>(Math.Max(0, defaultCapacity));
    }

    public bool CollectionCheck { get; }
    public int MaxSize { get; }
    public int CountInactive => _inactive.Count;

    public T Take()
    {
        while (_inactive.Count > 0)
        {
            var item = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
            _inactiveSet.Remove(item);
            if (_isAlive is not null && !_isAlive(item)) continue;
            _onTake?.Invoke(item);
            return item;
        }
        var made = _create();
        _onTake?.Invoke(made);
        return made;
    }

    /// <summary>Returns an object; false when it was refused (already pooled, or being released).</summary>
    public bool Release(T item)
    {
        if (_releasing.Contains(item)) return false;   // a nested release from the release step itself
        if (CollectionCheck && _inactiveSet.Contains(item))
        {
            Log.Error($"Trying to release an object that has already been released to the pool: {item}");
            return false;
        }
        _releasing.Add(item);
        try { _onRelease?.Invoke(item); }
        finally { _releasing.Remove(item); }
        if (_inactive.Count < MaxSize)
        {
            _inactive.Add(item);
            _inactiveSet.Add(item);
        }
        else _onDestroy?.Invoke(item);
        return true;
    }

    /// <summary>Forgets the inactive objects, running the destroy step on each.</summary>
    public void Clear()
    {
        if (_onDestroy is not null)
            foreach (var item in _inactive) _onDestroy(item);
        _inactive.Clear();
        _inactiveSet.Clear();
    }
}
