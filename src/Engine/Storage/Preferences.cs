namespace Brambor.Engine.Storage;

/// <summary>
/// The process-wide preference store that game code reads statically. Until a host opens a file
/// store and assigns it, <see cref="Current"/> is an in-memory store.
/// </summary>
public static class Preferences
{
    private static PreferenceStore _current = PreferenceStore.CreateInMemory();

    public static PreferenceStore Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => _current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => _current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => _current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => _current.SetString(key, value);
    public static bool HasKey(string key) => _current.HasKey(key);

    /// <summary>Changes made inside the batch are persisted together (see <see cref="PreferenceStore.Batch"/>).</summary>
    public static PreferenceBatch Batch() => _current.Batch();

    /// <summary>Persists the current values at once, off the calling thread (see <see cref="PreferenceStore.PersistNow"/>).</summary>
    public static void PersistNow() => _current.PersistNow();
}
