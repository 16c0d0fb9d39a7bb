/*
 * Collects log entries in a list in the order written, locking that list on every access so
 * threads may log while another reads.
 */
namespace Brambor.Engine.Diagnostics;

/// <summary>Keeps every entry in memory; tests read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        // A copy, so later writes or Clear don't disturb a reader.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (_entries) return _entries.Exists(e => e.Level == level && e.Message == message);
    }

    public bool Any(LogLevel level) { lock (_entries) return _entries.Exists(e => e.Level == level); }

    public void Clear() { lock (_entries) _entries.Clear(); }
}
