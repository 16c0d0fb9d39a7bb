using System.Collections;
using System.Numerics;

namespace Brambor;

/// <summary>
/// A list of points that keeps only the most recent ones once it is full: adding to a full list
/// drops the oldest. Indexing runs from the oldest kept point to the newest.
/// </summary>
public sealed class ContactPointList : IReadOnlyList<Vector3>
{
    private readonly Vector3[] _items;
    private int _start;

    public ContactPointList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new Vector3[capacity];
    }

    public int Capacity => _items.Length;
    public int Count { get; private set; }

    public Vector3 this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(Vector3 point)
    {
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = point;
            Count++;
            return;
        }
        _items[_start] = point;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    public IEnumerator<Vector3> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
