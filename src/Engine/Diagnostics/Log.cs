using System.Globalization;

namespace Brambor.Engine.Diagnostics;

/// <summary>
/// The engine log. Every line goes to each registered sink and into a ring of recent lines
/// (read by the state dump). Numbers formatted through <see cref="Format"/> use the invariant culture.
/// </summary>
public static class Log
{
    private const int RecentCapacity = 200;
    // Replaced, never changed, under the gate: a write reads the current array without copying it.
    private static ILogSink[] _sinks = [];
    // Made at its full size, so the ring never grows in a frame.
    private static readonly Queue<LogEntry> _recent = new(RecentCapacity + 1);
    private static readonly Dictionary<string, double> _lastReported = new();
    private static readonly HashSet<string> _reportedOnce = new();
    private static readonly object _gate = new();

    /// <summary>Frame number stamped on each entry; the frame loop keeps it current.</summary>
    public static Func<long> FrameSource { get; set; } = () => 0;

    /// <summary>Clock for rate-limited reports, in seconds; the frame loop points it at real time.</summary>
    public static Func<double> ClockSource { get; set; } = () => Environment.TickCount64 / 1000.0;

    public static void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            int index = Array.IndexOf(_sinks, sink);
            if (index >= 0) _sinks = [.. _sinks[..index], .. _sinks[(index + 1)..]];
        }
    }

    /// <summary>Removes every sink and forgets recent lines (tests and host shutdown).</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _sinks = [];
            _recent.Clear();
            _lastReported.Clear();
            _reportedOnce.Clear();
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a warning the first time this message is given; later repeats are dropped.</summary>
    public static void WarningOnce(string message)
    {
        lock (_gate)
            if (!_reportedOnce.Add(message)) return;
        Warning(message);
    }

    public static void Exception(Exception exception, string? where = null) =>
        Write(LogLevel.Exception, where is null ? exception.ToString() : $"{where}: {exception}");

    /// <summary>
    /// Logs a failure caught inside the frame (a callback, a system, a flow, a listener).
    /// The same message from the same place is written at most once per second so that a
    /// failure repeating every frame cannot flood the log.
    /// </summary>
    public static void FrameFailure(Exception exception, string where)
    {
        string key = where + "|" + exception.GetType().FullName + "|" + exception.Message;
        double now = ClockSource();
        lock (_gate)
        {
            if (_lastReported.TryGetValue(key, out double last) && now - last < 1.0) return;
            _lastReported[key] = now;
        }
        Exception(exception, where);
    }

    public static IReadOnlyList<LogEntry> Recent(int count)
    {
        lock (_gate)
        {
            var all = _recent.ToArray();
            int skip = Math.Max(0, all.Length - count);
            return all[skip..];
        }
    }

    /// <summary>Formats with the invariant culture: "Time: 42.5", never "42,5".</summary>
    public static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource());
        ILogSink[] sinks;
        lock (_gate)
        {
            _recent.Enqueue(entry);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            sinks = _sinks;
        }
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch (IOException) { /* a failing sink must not take the game down */ }
        }
    }
}
