namespace Brambor.Engine.Diagnostics;

/// <summary>
/// Writes "[level] message" lines to standard error, every level from <see cref="MinimumLevel"/>
/// up. Standard output is left alone so that machine-readable output (the state dump) stays clean.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _writer;
    private readonly object _gate = new();

    /// <param name="writer">Where lines go; standard error when null (tests pass their own).</param>
    public ConsoleLogSink(TextWriter? writer = null, LogLevel minimumLevel = LogLevel.Info)
    {
        _writer = writer;
        MinimumLevel = minimumLevel;
    }

    public LogLevel MinimumLevel { get; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var writer = _writer ?? Console.Error;
        lock (_gate) writer.WriteLine(entry.ToString());
    }
}
