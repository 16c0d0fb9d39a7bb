/*
 * Checks the console and file log sinks: line format, minimum level, appending, size limit and
 * behaviour when the file fails. Some tests send entries through the global Log, others call Write
 * on the sink directly. The log is reset around each test so that sinks from one test do not
 * receive the entries of another. File failures must turn the sink off with one console message
 * and never reach the code that logs.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Tests.Storage;

namespace Brambor.Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public LogSinkTests() => Log.Reset();

    public void Dispose()
    {
        Log.Reset();
        _dir.Dispose();
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must allow that sharing or
        // the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void The_console_sink_writes_level_and_message_from_its_minimum_level_up()
    {
        var output = new StringWriter();
        Log.AddSink(new ConsoleLogSink(output));

        Log.Debug("noise");
        Log.Info("Time: 42.5");
        Log.Warning("low disk");
        Log.Error("bad field");

        // Debug lies below the sink's default minimum and is dropped. Line endings are evened out
        // because the writer uses those of the platform.
        Assert.Equal("[info] Time: 42.5\n[warning] low disk\n[error] bad field\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_file_sink_appends_and_every_line_is_on_disk_at_once()
    {
        string path = _dir.File("logs/game.log");
        // Closing the first sink and opening a second on the same path imitates two runs of the
        // game.
        using (var first = new FileLogSink(path))
        {
            first.Write(new LogEntry(LogLevel.Info, "first run", 1));
        }
        using var second = new FileLogSink(path);
        Log.AddSink(second);

        Log.Warning("second run");

        // Read while the sink is still open: nothing waits for a dispose.
        string[] lines = ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Lines start with a UTC time to the millisecond, marked by the Z.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] first run$", lines[0]);
        Assert.EndsWith(" [warning] second run", lines[1]);
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        string path = _dir.File("game.log");
        File.WriteAllText(path + ".1", "oldest run\n");
        // 301 bytes, already over the 200 byte limit used below.
        File.WriteAllText(path, new string('x', 300) + "\n");

        // Full at opening: set aside at once, replacing the oldest file.
        using (var sink = new FileLogSink(path, maxBytes: 200))
        {
            // Checked before the first write, which shows that the move happens on opening;
            // "oldest run" has been replaced.
            Assert.StartsWith("xxx", File.ReadAllText(path + ".1"));
            // Each line takes about 57 bytes, so a file is full after three or four. Twelve lines
            // fill several files, and the x content is pushed out by the second move.
            for (int i = 0; i < 12; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i} of a long session", i));
        }

        // Never more than the current file and one older one, each about the limit.
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        // The extra 80 bytes leave room for one line that crosses the limit.
        Assert.All(new[] { path, path + ".1" }, f => Assert.InRange(new FileInfo(f).Length, 1, 200 + 80));
        Assert.Contains("line 11 of a long session", File.ReadAllText(path));
        Assert.DoesNotContain("xxx", File.ReadAllText(path + ".1") + File.ReadAllText(path));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_disables_the_sink_with_one_console_message()
    {
        var console = new StringWriter();
        string path = _dir.Path; // a directory cannot be opened as a log file
        // The constructor must not throw here; a game has to start even when its log cannot be
        // opened.
        var sink = new FileLogSink(path, console);
        Log.AddSink(sink);

        Log.Info("one");
        Log.Error("two");

        Assert.False(sink.IsEnabled);
        // One message in total, although two entries were logged.
        string message = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[warning] Log file {path} disabled: ", message);
    }

    [Fact]
    public void A_failing_write_disables_the_sink_with_one_console_message()
    {
        // Where the device is missing, the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full")) return; // a device that fails every write with "no space left"
        var console = new StringWriter();
        var sink = new FileLogSink("/dev/full", console);
        // Opening the device succeeds, so the failure can only come from a write.
        Assert.True(sink.IsEnabled);

        sink.Write(new LogEntry(LogLevel.Info, "lost", 0));
        sink.Write(new LogEntry(LogLevel.Info, "lost too", 0));
        // Neither the second write nor the dispose may throw or add another message.
        sink.Dispose();

        Assert.False(sink.IsEnabled);
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
