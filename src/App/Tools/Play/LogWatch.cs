using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools.Play;

/// <summary>Counts the error and exception lines of the log, each distinct message once with how often it came.</summary>
internal sealed class LogWatch : ILogSink
{
    private readonly Dictionary<string, Entry> _seen = new(StringComparer.Ordinal);
    private readonly List<Entry> _order = new();
    private readonly object _gate = new();

    public sealed class Entry(LogLevel level, string message, long firstFrame)
    {
        public LogLevel Level { get; } = level;
        public string Message { get; } = message;
        public long FirstFrame { get; } = firstFrame;
        public int Count { get; set; }
    }

    public IReadOnlyList<Entry> Entries
    {
        get { lock (_gate) return _order.ToArray(); }
    }

    public int Count(LogLevel level)
    {
        lock (_gate) return _order.Where(e => e.Level == level).Sum(e => e.Count);
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < LogLevel.Error) return;
        // An exception's first line names it; its stack varies with the path that reached it.
        string message = entry.Message.Split('\n', 2)[0].TrimEnd();
        string key = entry.Level + "|" + message;
        lock (_gate)
        {
            if (!_seen.TryGetValue(key, out var seen))
            {
                seen = new Entry(entry.Level, message, entry.Frame);
                _seen[key] = seen;
                _order.Add(seen);
            }
            seen.Count++;
        }
    }
}
