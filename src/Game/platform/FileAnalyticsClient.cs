using System.Buffers;
using System.Text.Json;
using Brambor.Engine.Diagnostics;

namespace Brambor;

/// <summary>
/// Writes each design event as one JSON line to analytics.jsonl in the data directory:
/// {"time":"…","name":"LEVEL_START","fields":{"man":{"string":"Alex"},"day":{"int":3}}}.
/// Sending only queues a pooled copy of the event; a writer off the calling thread formats the
/// queued events and appends them in order, each line whole, and <see cref="Flush"/> (quit)
/// writes what is queued and waits. A failed write is logged as a warning once and the game goes on.
/// </summary>
public sealed class FileAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    // Records made ahead, so the first events of a session (a zone's first payment sends three
    // in one frame) allocate nothing either.
    private const int ReadyRecords = 4;

    private readonly Func<DateTimeOffset> _clock;
    // Guards the queue, the pool and the schedule.
    private readonly object _gate = new();
    // One write of the file at a time (the writer's and a flush), in the order events were sent.
    private readonly object _fileGate = new();
    private readonly Queue<AnalyticsRecord> _queue = new(16);
    private readonly Stack<AnalyticsRecord> _pool = new(16);
    private readonly List<AnalyticsRecord> _writing = new(16);
    private readonly ArrayBufferWriter<byte> _line = new(512);
    private readonly ArrayBufferWriter<byte> _batch = new(2048);
    private readonly Utf8JsonWriter _json;
    private readonly Timer _timer;
    private bool _scheduled;
    private bool _initialized;
    private int _warned;

    public FileAnalyticsClient(string dataDirectory, Func<DateTimeOffset>? clock = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        // Plain text in a local file: no HTML escaping, so "+00:00" stays readable.
        _json = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        for (int i = 0; i < ReadyRecords; i++) _pool.Push(new AnalyticsRecord());
        _timer = new Timer(static s => ((FileAnalyticsClient)s!).WriteInBackground(), this, Timeout.Infinite, Timeout.Infinite);
    }

    public string FilePath { get; }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        try { Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Warn(e.Message); }
    }

    public void SendDesignEvent(string name, ReadOnlySpan<AnalyticsField> fields)
    {
        ArgumentNullException.ThrowIfNull(name);
        var time = _clock();
        lock (_gate)
        {
            var record = _pool.Count > 0 ? _pool.Pop() : new AnalyticsRecord();
            record.Set(name, fields, time);
            _queue.Enqueue(record);
            if (_scheduled) return;
            _scheduled = true;
            _timer.Change(0, Timeout.Infinite);
        }
    }

    /// <summary>Writes every event sent so far on the calling thread and waits for it.</summary>
    public void Flush() => WriteInBackground();

    // An exception escaping a timer callback would end the process.
    private void WriteInBackground()
    {
        try { WritePending(); }
        catch (Exception e) { Log.Exception(e, "Analytics file " + FilePath); }
    }

    private void WritePending()
    {
        lock (_fileGate)
        {
            lock (_gate)
            {
                _scheduled = false;
                while (_queue.Count > 0) _writing.Add(_queue.Dequeue());
            }
            if (_writing.Count == 0) return;

            _batch.ResetWrittenCount();
            foreach (var record in _writing) AppendLine(record);
            if (_batch.WrittenCount > 0 && AppendToFile(_batch.WrittenSpan) is { } failure) Warn(failure);

            lock (_gate)
            {
                foreach (var record in _writing)
                {
                    record.Clear();
                    _pool.Push(record);
                }
            }
            _writing.Clear();
        }
    }

    // Formats one event into its own buffer first, so an event that can't be written as JSON
    // (a float that is not a number) is left out whole instead of breaking the line.
    private void AppendLine(AnalyticsRecord record)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        try
        {
            record.WriteJson(_json);
            _json.Flush();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Analytics event {record.Name} could not be written to {FilePath}: {e.Message}; it is left out.");
            return;
        }
        _batch.Write(_line.WrittenSpan);
        _batch.Write("\n"u8);
    }

    // Appends the lines in one write; a write that fails part-way is cut back, so the file never
    // holds part of a line. Null when written, else the reason.
    private string? AppendToFile(ReadOnlySpan<byte> lines)
    {
        try
        {
            using var handle = File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            long end = RandomAccess.GetLength(handle);
            // A line left unfinished by a crash is ended first, so the lines after it stay whole.
            Span<byte> last = stackalloc byte[1];
            if (end > 0 && RandomAccess.Read(handle, last, end - 1) == 1 && last[0] != (byte)'\n')
            {
                RandomAccess.Write(handle, "\n"u8, end);
                end++;
            }
            try { RandomAccess.Write(handle, lines, end); }
            catch (IOException)
            {
                try { RandomAccess.SetLength(handle, end); }
                catch (IOException) { /* the write failed already; reported by the caller */ }
                throw;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Warn(string reason)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 1) return;
        Log.Warning($"Analytics could not be written to {FilePath}: {reason}");
    }
}
