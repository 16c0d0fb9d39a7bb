namespace Brambor.Engine.Diagnostics;

/// <summary>
/// Named providers of the state printed by the state dump (--dump): the host adds the standard
/// keys ("scene", "frame", "log" ...), the game adds its own ("gameState", "openScreens").
/// A provider returns anything System.Text.Json can write; registering a key again replaces it.
/// </summary>
public static class StateDump
{
    private static readonly List<KeyValuePair<string, Func<object?>>> _providers = new();
    private static readonly object _gate = new();

    public static void Register(string key, Func<object?> provider)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(provider);
        lock (_gate)
        {
            int i = _providers.FindIndex(p => p.Key == key);
            if (i >= 0) _providers[i] = new(key, provider);
            else _providers.Add(new(key, provider));
        }
    }

    public static void Unregister(string key)
    {
        lock (_gate) _providers.RemoveAll(p => p.Key == key);
    }

    public static bool IsRegistered(string key)
    {
        lock (_gate) return _providers.Exists(p => p.Key == key);
    }

    /// <summary>Removes every provider (tests).</summary>
    public static void Reset()
    {
        lock (_gate) _providers.Clear();
    }

    /// <summary>Every key with its provider's value, in registration order. A provider that throws
    /// is logged and its key gets null, so one broken provider never loses the rest of the dump.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Collect()
    {
        KeyValuePair<string, Func<object?>>[] providers;
        lock (_gate) providers = _providers.ToArray();
        var values = new List<KeyValuePair<string, object?>>(providers.Length);
        foreach (var (key, provider) in providers)
        {
            object? value;
            try { value = provider(); }
            catch (Exception e)
            {
                Log.Exception(e, $"State dump key '{key}'");
                value = null;
            }
            values.Add(new(key, value));
        }
        return values;
    }
}
