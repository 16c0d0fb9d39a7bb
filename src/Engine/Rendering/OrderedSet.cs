namespace Brambor.Engine.Rendering;

/// <summary>
/// Items in the order they were added, with adding, removing and membership in constant time: a
/// removal leaves a gap that the next read closes in one order-keeping pass. A level's unload or
/// a pool taking back its objects removes hundreds of renderers, each a search of the whole list
/// before. Reads see no gaps.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _gaps;

    public IReadOnlyList<T> Items
    {
        get
        {
            if (_gaps > 0) Compact();
            return _items;
        }
    }

    public void Add(T item)
    {
        if (!_index.TryAdd(item, _items.Count)) return;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out int slot)) return;
        _items[slot] = null!;
        _gaps++;
    }

    private void Compact()
    {
        int to = 0;
        for (int from = 0; from < _items.Count; from++)
        {
            var item = _items[from];
            if (item is null) continue;
            if (to != from)
            {
                _items[to] = item;
                _index[item] = to;
            }
            to++;
        }
        _items.RemoveRange(to, _items.Count - to);
        _gaps = 0;
    }
}
