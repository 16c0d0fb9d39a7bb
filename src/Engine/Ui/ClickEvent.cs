using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Ui;

/// <summary>
/// A button's click listeners, run in the order added. A listener that throws is logged
/// (<see cref="Log.FrameFailure"/>) and the others still run. Adding or removing during a click
/// takes effect from the next click.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _changed;

    /// <summary>Where failures are reported from (the owner's name).</summary>
    internal string Owner { get; set; } = "button";

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every registration equal to the delegate (same method and target).</summary>
    public void RemoveListener(Action listener)
    {
        if (listener is null) return;
        if (_listeners.RemoveAll(l => l == listener) > 0) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        var listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.FrameFailure(e, $"Click listener of {Owner}"); }
        }
    }
}
