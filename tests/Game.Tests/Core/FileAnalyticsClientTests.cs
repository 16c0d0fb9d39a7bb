/*
 * Checks the client that appends analytics events as JSON lines to a file from a background
 * writer. Tests send events, then either call Flush, after which the file can be read, or poll the
 * file to see the writer work alone. Each test has its own temporary folder, and a log sink
 * captures the warnings through which write failures and unusable events are reported. The last
 * test goes through AnalyticsWrapper to measure the cost on the calling thread.
 */
using System.Text.Json;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Storage;

namespace Brambor.Tests;

public sealed class FileAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the time text of each line exact, so whole lines can be compared.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The random suffix keeps runs apart; the folder is not created here, so the client has to
    /// cope with its absence.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brambor-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    public FileAnalyticsClientTests() => Log.AddSink(_log);

    /// <summary>
    /// The sink, the client and the preferences are static registrations and would leak into other
    /// tests. The folder check covers a test that ends before anything was created.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        AnalyticsWrapper.Client = new NullAnalyticsClient();
        Preferences.Current = PreferenceStore.CreateInMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private FileAnalyticsClient NewClient()
    {
        var client = new FileAnalyticsClient(_dir, () => Noon);
        client.Initialize();
        return client;
    }

    private string[] Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();

    [Fact]
    public void Events_sent_while_the_writer_runs_arrive_whole_and_in_order_after_a_flush()
    {
        var client = NewClient();
        // NewClient has already initialized it; the exact line count below shows that a second
        // call neither duplicates nor loses events.
        client.Initialize();
        const int count = 300;
        for (int i = 0; i < count; i++)
            client.SendDesignEvent("E" + i, [AnalyticsField.Int("n", i), AnalyticsField.Float("f", 0.5f), AnalyticsField.String("s", "é \"q\"")]);
        // With no fields, the line leaves out the "fields" property altogether instead of writing
        // an empty object.
        client.SendDesignEvent("FIRST_TINDER_START", []);
        client.Flush();

        Assert.Equal((byte)'{', File.ReadAllBytes(client.FilePath)[0]); // no byte-order mark before the first line
        var lines = File.ReadAllLines(client.FilePath);
        Assert.Equal(count + 1, lines.Length);
        Assert.Equal("""{"time":"2027-01-01T12:00:00.0000000+00:00","name":"E0","fields":{"n":{"int":0},"f":{"float":0.5},"s":{"string":"é \"q\""}}}""", lines[0]);
        for (int i = 0; i < count; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            Assert.Equal("E" + i, line.RootElement.GetProperty("name").GetString());
            Assert.Equal(i, line.RootElement.GetProperty("fields").GetProperty("n").GetProperty("int").GetInt32());
        }
        Assert.Equal("""{"time":"2027-01-01T12:00:00.0000000+00:00","name":"FIRST_TINDER_START"}""", lines[^1]);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_writer_delivers_without_a_flush_and_ends_a_line_a_crash_left_unfinished()
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, FileAnalyticsClient.FileName);
        // The text stops inside a property name and has no line break, so an event appended
        // directly would merge with it and spoil both.
        File.WriteAllText(path, "{\"time\":\"2027-01-01T11:00:00Z\",\"na");
        var client = NewClient();
        client.SendDesignEvent("APP_START", [AnalyticsField.Int("number", 3)]);

        string[] lines = [];
        // No Flush here: the writer has to deliver by itself within ten seconds. A read can
        // collide with a write, so an IOException only means trying again.
        bool written = SpinWait.SpinUntil(() =>
        {
            try { lines = File.ReadAllLines(path); }
            catch (IOException) { return false; }
            // The writer ends the broken line and appends the event in two writes: wait for both.
            return lines.Length == 2 && lines[1].EndsWith('}');
        }, TimeSpan.FromSeconds(10));

        Assert.True(written, "the writer appended the event on its own");
        Assert.Equal("{\"time\":\"2027-01-01T11:00:00Z\",\"na", lines[0]);
        using var line = JsonDocument.Parse(lines[1]);
        Assert.Equal(3, line.RootElement.GetProperty("fields").GetProperty("number").GetProperty("int").GetInt32());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_dir);
        // A regular file stands where a parent folder is needed, so the path below it can be
        // neither created nor opened.
        string blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var client = new FileAnalyticsClient(Path.Combine(blocker, "not-a-folder"));
        client.Initialize();
        // Three rounds of failing flushes must neither throw nor add a second warning.
        for (int round = 0; round < 3; round++)
        {
            client.SendDesignEvent("APP_START", [AnalyticsField.Int("number", round)]);
            client.SendDesignEvent("FIRST_TINDER_START", []);
            client.Flush();
        }

        var warning = Assert.Single(Warnings);
        Assert.StartsWith($"Analytics could not be written to {client.FilePath}: ", warning);
    }

    [Fact]
    public void An_event_that_is_not_valid_json_is_left_out_with_a_warning_and_the_others_are_written()
    {
        var client = NewClient();
        // JSON has no number for NaN, so this event cannot be serialized. It is dropped alone and
        // named in the warning, while the next one still reaches the file.
        client.SendDesignEvent("LEVEL_FINISH", [AnalyticsField.Float("score", float.NaN)]);
        client.SendDesignEvent("LEVEL_START", [AnalyticsField.Int("day", 2)]);
        client.Flush();

        var line = Assert.Single(File.ReadAllLines(client.FilePath));
        Assert.Contains("\"LEVEL_START\"", line);
        Assert.Contains("LEVEL_FINISH", Assert.Single(Warnings));
    }

    [Fact]
    public void Sending_an_event_allocates_nothing_on_the_calling_thread()
    {
        Preferences.Current = PreferenceStore.CreateInMemory();
        var client = NewClient();
        AnalyticsWrapper.Client = client;
        // These calls and the flush are a warm-up, so that one-time costs of first use fall
        // outside the measured stretch. They also use up the one-shot FIRST_META_START.
        Progress.Money = 500;
        AnalyticsWrapper.MetaRoomStart("Kitchen", 3);
        AnalyticsWrapper.MetaStart();
        client.Flush();

        // The counter covers this thread only, so what the writer allocates is not included.
        // Nothing but the sends may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AnalyticsWrapper.MetaRoomStart("Kitchen", 4);
        AnalyticsWrapper.MetaStart();
        AnalyticsWrapper.LevelFinish("Leo", "good", "bad", 12f, 2f, 40f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        client.Flush();

        Assert.Equal(0, allocated);
        // The second MetaStart leaves no line because its flag was set in the warm-up, while
        // LevelFinish gives two, so six calls on the wrapper's side would be miscounted by names
        // alone: five lines are expected.
        Assert.Equal(["META_ROOM_START", "FIRST_META_START", "META_ROOM_START", "FIRST_LEVEL_FINISH", "LEVEL_FINISH"],
            File.ReadAllLines(client.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }
}
