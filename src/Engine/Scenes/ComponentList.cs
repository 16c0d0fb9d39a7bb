namespace Brambor.Engine.Scenes;

/// <summary>
/// Components that get one per-frame hook, in join order. Removal leaves a hole that is
/// closed after the pass, so callbacks may enable and disable components while it runs.
/// </summary>
internal sealed class ComponentList
{
    private SceneComponent?[] _items = new SceneComponent?[64];
    private int _count;
    private bool _hasHoles;
    private readonly Func<SceneComponent, int> _getSlot;
    private readonly Action<SceneComponent, int> _setSlot;

    public ComponentList(Func<SceneComponent, int> getSlot, Action<SceneComponent, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count;
    public SceneComponent? this[int index] => _items[index];

    public void Add(SceneComponent component)
    {
        if (_getSlot(component) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _setSlot(component, _count);
        _items[_count++] = component;
    }

    public void Remove(SceneComponent component)
    {
        int slot = _getSlot(component);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(component, -1);
        _hasHoles = true;
    }

    public void Compact()
    {
        if (!_hasHoles) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            _setSlot(c, write);
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
