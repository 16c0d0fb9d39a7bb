using System.Globalization;
using System.Text;

namespace Brambor.Engine.Diagnostics;

/// <summary>
/// Appends "2025-01-31T12:00:00.000Z [level] message" lines to a log file, flushing after each line
/// so the file is complete up to the last entry if the game dies. It never throws: when the
/// file cannot be opened or written, the sink disables itself and says so once on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? _console;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <param name="path">The log file; its folder is created if needed.</param>
    /// <param name="console">Where the one "disabled" message goes; standard error when null.</param>
    public FileLogSink(string path, TextWriter? console = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _console = console;
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Disable(e);
        }
    }

    public string Path { get; }

    /// <summary>False once the file failed; nothing more is written.</summary>
    public bool IsEnabled
    {
        get { lock (_gate) return _writer is not null; }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.WriteLine(entry.ToString());
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Disable(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            var writer = _writer;
            _writer = null;
            try { writer?.Dispose(); }
            catch (IOException) { /* the last flush failed; nothing more can be done */ }
        }
    }

    private void Disable(Exception reason)
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (IOException) { /* the buffer could not be flushed either */ }
        try { (_console ?? Console.Error).WriteLine($"[warning] Log file {Path} disabled: {reason.Message}"); }
        catch (IOException) { /* no console either */ }
    }
}
