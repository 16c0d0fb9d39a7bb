using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Storage;

/// <summary>
/// Typed key-value preferences (ints and strings) kept in memory and, when opened over a file,
/// written through to it on every change. Each write goes to a temporary file in the same
/// directory, is flushed to disk and then replaces the file in one move, so the file on disk
/// always holds either the state before a change or the state after it.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private bool _writeFailing;

    private PreferenceStore(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The file this store writes through to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore CreateInMemory() => new(null);

    /// <summary>
    /// Opens the store over <paramref name="path"/>. A missing file gives an empty store and is not
    /// created until the first change. A file that cannot be read or parsed is moved aside to
    /// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" with a warning, and the store starts empty. Never throws for
    /// a bad file.
    /// </summary>
    public static PreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PreferenceStore(Path.GetFullPath(path));
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && !value.IsString ? value.Number : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) && value.IsString ? value.Text! : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = PreferenceValue.FromInt(value);
            Persist();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = PreferenceValue.FromString(value);
            Persist();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) Persist();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Persist();
        }
    }

    /// <summary>A snapshot of every entry, sorted by key; values are boxed ints or strings (for state dumps).</summary>
    public IReadOnlyDictionary<string, object> AllEntries
    {
        get
        {
            lock (_gate)
            {
                var entries = new SortedDictionary<string, object>(StringComparer.Ordinal);
                foreach (var (key, value) in _values) entries[key] = value.Boxed;
                return entries;
            }
        }
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var element = property.Value;
                if (element.ValueKind == JsonValueKind.String)
                    _values[property.Name] = PreferenceValue.FromString(element.GetString()!);
                else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number))
                    _values[property.Name] = PreferenceValue.FromInt(number);
                else
                    throw new JsonException($"the value of \"{property.Name}\" is neither a string nor a whole number");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _values.Clear();
            SetAside(path, e.Message);
        }
    }

    private static void SetAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences file {path} could not be read ({reason}); moved it to {aside} and starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} could not be read ({reason}) and could not be moved to {aside} ({e.Message}); starting with empty preferences.");
        }
    }

    // Called under _gate. Failures are reported once per run of failures and never thrown:
    // the value stays in memory and the next successful write carries it to disk.
    private void Persist()
    {
        if (FilePath is null) return;
        string temp = FilePath + ".tmp";
        try
        {
            _buffer.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    if (value.IsString) writer.WriteString(key, value.Text);
                    else writer.WriteNumber(key, value.Number);
                }
                writer.WriteEndObject();
            }

            string? directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (_writeFailing) return;
            _writeFailing = true;
            Log.Warning($"Preferences file {FilePath} could not be written ({e.Message}); changes are kept in memory for this session.");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
