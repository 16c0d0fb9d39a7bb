using System.Globalization;
using System.Text;

namespace Brambor.Engine.Diagnostics;

/// <summary>
/// Appends "2025-01-31T12:00:00.000Z [level] message" lines to a log file, flushing after each line
/// so the file is complete up to the last entry if the game dies. Once the file reaches
/// <see cref="MaxBytes"/> it becomes the one older file (the path with ".1" added, replacing the
/// previous one) and a new file is started, so the log never holds more than two files. It never
/// throws: when the file cannot be opened or written, the sink disables itself and says so once
/// on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? _console;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>The size of a file at which it is set aside as the older one.</summary>
    public const long DefaultMaxBytes = 2 * 1024 * 1024;

    /// <param name="path">The log file; its folder is created if needed.</param>
    /// <param name="console">Where the one "disabled" message goes; standard error when null.</param>
    /// <param name="maxBytes">The size at which the file is rotated.</param>
    public FileLogSink(string path, TextWriter? console = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = System.IO.Path.GetFullPath(path);
        OlderPath = Path + ".1";
        MaxBytes = maxBytes;
        _console = console;
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Disable(e);
        }
    }

    public string Path { get; }

    /// <summary>The one older file kept after a rotation.</summary>
    public string OlderPath { get; }

    public long MaxBytes { get; }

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
                if (_writer.BaseStream.Length >= MaxBytes) Rotate();
                var writer = _writer!;
                // Written in parts, so that a line allocates nothing.
                Span<char> time = stackalloc char[32];
                DateTime.UtcNow.TryFormat(time, out int length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                writer.Write(time[..length]);
                writer.Write(" [");
                writer.Write(entry.LevelName);
                writer.Write("] ");
                writer.WriteLine(entry.Message);
                writer.Flush();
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

    // Opens the file for appending, rotating it first when it is already full.
    private void Open()
    {
        if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes) File.Move(Path, OlderPath, overwrite: true);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        Open();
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
