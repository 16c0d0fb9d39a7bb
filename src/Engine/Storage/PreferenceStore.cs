using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Storage;

/// <summary>
/// Typed key-value preferences (ints and strings). Values change in memory at once; a store
/// opened over a file persists snapshots of them off the calling thread: continuous change is
/// written at most every <see cref="WriteInterval"/>, <see cref="PersistNow"/> writes without
/// that wait. Each write goes to the store's own temporary file, is flushed to disk, renamed over
/// the file and the folder is flushed, so the file always holds one whole snapshot.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>The shortest time between two writes while values keep changing.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>How soon a failed write is tried again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    // Room for a long-played save's keys, so storing a new key (a zone, a one-shot flag) seldom
    // grows the table in a frame.
    private readonly Dictionary<string, PreferenceValue> _values = new(256, StringComparer.Ordinal);
    // Guards the values and the write schedule; a batch holds it, so no snapshot sees half a batch.
    private readonly object _gate = new();
    // One write of the file at a time (the timer's and a flush).
    private readonly object _fileGate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _json;
    private readonly Timer? _timer;
    private readonly string? _tempPath;
    private long _version;
    private long _savedVersion;
    private long _nextWriteTicks;
    private bool _scheduled;
    private bool _closed;
    private bool _unreadable;
    private volatile bool _writeFailing;
    private HashSet<string>? _kindWarned;

    private PreferenceStore(string? filePath)
    {
        FilePath = filePath;
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        if (filePath is null) return;
        _tempPath = filePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
                    + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        _timer = new Timer(static s => ((PreferenceStore)s!).WriteInBackground(), this, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>The file this store persists to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// True while progress is not reaching the disk: the last write failed (it is retried), or the
    /// file could not be read at start, so this session never writes over it.
    /// </summary>
    public bool SavesFailing => _unreadable || _writeFailing;

    /// <summary>A store that keeps its values in memory only.</summary>
    public static PreferenceStore CreateInMemory() => new(null);

    /// <summary>
    /// Opens the store over <paramref name="path"/>. A missing file gives an empty store and is not
    /// created until the first change. Values of the wrong kind are dropped with a warning; a file
    /// that can't be parsed is moved aside to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" with a warning; a file
    /// that can't be read is left untouched and never written. Never throws for a bad file.
    /// </summary>
    public static PreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PreferenceStore(Path.GetFullPath(path));
        store._unreadable = PreferenceFileReader.Read(store.FilePath!, store._values) == PreferenceFileReader.Outcome.Unreadable;
        if (!store._unreadable) RemoveStaleTemporaryFiles(store.FilePath!);
        return store;
    }

    // A process killed while writing leaves its temporary file behind. One older than a minute
    // belongs to no live write (a write takes milliseconds).
    private static void RemoveStaleTemporaryFiles(string path)
    {
        string? directory = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(directory) || !Directory.Exists(directory)) return;
        var cutoff = DateTime.UtcNow - TimeSpan.FromMinutes(1);
        try
        {
            foreach (string temp in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*.tmp"))
                if (File.GetLastWriteTimeUtc(temp) < cutoff) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path}: old temporary files beside it could not be removed ({e.Message}).");
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var value)) return defaultValue;
            if (!value.IsString) return value.Number;
            WarnKind(key, value, "a number");
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var value)) return defaultValue;
            if (value.IsString) return value.Text!;
            WarnKind(key, value, "text");
            return defaultValue;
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
            Changed();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _values[key] = PreferenceValue.FromString(value);
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Changed();
        }
    }

    /// <summary>
    /// Opens a batch: the changes made until it is disposed are persisted together, never half of
    /// them. <c>using (store.Batch()) { ... }</c>
    /// </summary>
    public PreferenceBatch Batch() => new(_gate);

    /// <summary>Asks for the current values to be written at once, off the calling thread; does not wait.</summary>
    public void PersistNow()
    {
        lock (_gate)
        {
            if (_timer is null || _unreadable || _closed || _version == _savedVersion) return;
            _scheduled = true;
            _timer.Change(0, Timeout.Infinite);
        }
    }

    /// <summary>
    /// Writes every change made so far on the calling thread and waits for it (quit, tests).
    /// False when the file could not be written.
    /// </summary>
    public bool Flush() => _timer is null || (!_unreadable && WriteNow());

    /// <summary>Flushes, then stops writing in the background; later changes stay in memory until a <see cref="Flush"/>.</summary>
    public void Dispose()
    {
        lock (_gate) _closed = true;
        Flush();
        _timer?.Dispose();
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

    // Under _gate. Schedules a write unless one is due already; the first change after a quiet
    // spell is written at once, later ones wait for the interval so that they coalesce.
    private void Changed()
    {
        _version++;
        if (_timer is null || _unreadable || _closed || _scheduled) return;
        _scheduled = true;
        _timer.Change(MillisecondsUntilNextWrite(), Timeout.Infinite);
    }

    private long MillisecondsUntilNextWrite() => Math.Max(0, (_nextWriteTicks - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency);

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    // An exception escaping a timer callback would end the process.
    private void WriteInBackground()
    {
        try { WriteNow(); }
        catch (Exception e) { Log.Exception(e, "Preferences file " + FilePath); }
    }

    // Runs on the timer's thread or a flushing caller. Failures are reported once per run of
    // failures and retried; the values stay in memory and the next good write carries them all.
    private bool WriteNow()
    {
        lock (_fileGate)
        {
            long version;
            lock (_gate)
            {
                _scheduled = false;
                if (_version == _savedVersion) return true;
                version = _version;
                Serialize();
                // Changes made while this write runs wait for the interval, counted from now.
                _nextWriteTicks = Stopwatch.GetTimestamp() + Ticks(WriteInterval);
            }

            string? failure = WriteFile();
            bool wasFailing = _writeFailing;
            lock (_gate)
            {
                if (failure is null) _savedVersion = version;
                else _nextWriteTicks = Stopwatch.GetTimestamp() + Ticks(RetryInterval);
                _writeFailing = failure is not null;
                if (_version != _savedVersion && !_scheduled && !_closed)
                {
                    _scheduled = true;
                    _timer!.Change(MillisecondsUntilNextWrite(), Timeout.Infinite);
                }
            }

            if (failure is not null && !wasFailing)
                Log.Warning($"Preferences file {FilePath} could not be written ({failure}); changes are kept in memory and saving is retried.");
            else if (failure is null && wasFailing)
                Log.Info($"Preferences file {FilePath} is written again.");
            return failure is null;
        }
    }

    // Under _gate and _fileGate.
    private void Serialize()
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            if (value.IsString) _json.WriteString(key, value.Text);
            else _json.WriteNumber(key, value.Number);
        }
        _json.WriteEndObject();
        _json.Flush();
    }

    // Under _fileGate: own temporary file, flushed, renamed over the file, folder flushed.
    private string? WriteFile()
    {
        string path = FilePath!, temp = _tempPath!;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            // The rename is done either way; flushing the folder only makes it survive a power cut.
            if (!string.IsNullOrEmpty(directory)) DirectorySync.Flush(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { /* the write failed already; reported below */ }
            return e.Message;
        }
    }

    // Under _gate: a value of the other kind reads as the default, with one warning per key.
    private void WarnKind(string key, PreferenceValue value, string expected)
    {
        _kindWarned ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_kindWarned.Add(key)) return;
        string held = value.IsString ? "the text \"" + value.Text + "\"" : "the number " + value.Number.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"Preferences file {FilePath ?? "(in memory)"}: \"{key}\" holds {held} where {expected} belongs; the default is used.");
    }
}
