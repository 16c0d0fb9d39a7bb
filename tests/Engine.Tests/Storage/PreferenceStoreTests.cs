/*
 * Exercises a store of int and string preferences kept in a JSON file: round trips, background
 * writing, damaged files, failing writes and sudden process death. xUnit creates a new instance
 * for each test case, so the temporary directory and log sink are fresh, and the logged entries
 * are part of what is checked. The usual path is to open a store, change it, dispose or flush it,
 * then open the same path again to see what reached the disk. The kill tests run a separate writer
 * process through KillWriter and examine its file through LoadCleanly.
 */
using System.Diagnostics;
using System.Text.Json;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Storage;

namespace Brambor.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly CapturingLogSink _log = new();

    public PreferenceStoreTests()
    {
        // Log is shared by the whole process, so it is reset before the sink goes in and again in
        // Dispose, which keeps one test's logging setup out of the next.
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void Values_round_trip_across_reopen()
    {
        string path = _dir.File("prefs.json");
        // Nothing here calls Flush, so the reopened store also proves that disposing writes the
        // pending changes.
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("Money", 1250);
            store.SetInt("Negative", int.MinValue);
            store.SetString("CurrentSkin", "Party \"dress\" ü");
            store.SetString("Empty", "");
            store.SetInt("Gone", 5);
            store.DeleteKey("Gone");
        }

        using var reopened = PreferenceStore.Open(path);

        Assert.Equal(1250, reopened.GetInt("Money"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("Party \"dress\" ü", reopened.GetString("CurrentSkin"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        // Comparing the whole dictionary also shows that numbers come back as int and text as
        // string, and that no extra keys appear.
        Assert.Equal(
            new Dictionary<string, object> { ["CurrentSkin"] = "Party \"dress\" ü", ["Empty"] = "", ["Money"] = 1250, ["Negative"] = int.MinValue },
            reopened.AllEntries);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Changes_reach_the_file_in_the_background_without_a_flush()
    {
        string path = _dir.File("prefs.json");
        using var store = PreferenceStore.Open(path);
        store.SetInt("Money", 1);
        for (int i = 2; i <= 50; i++) store.SetInt("Money", i);
        // The store stays open until the test ends, so the value seen below cannot come from the
        // write on disposal.
        store.PersistNow();

        // The write happens in the background, so the test polls for up to 10 seconds. If time
        // runs out, the assertion after the loop reports the value last found.
        var wait = Stopwatch.StartNew();
        while (ReadMoney(path) != 50 && wait.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        Assert.Equal(50, ReadMoney(path));

        // A missing file gives null, because the first write may not have happened yet. A JSON
        // error is not caught, so a poll that met a half-written file would fail the test.
        static int? ReadMoney(string path)
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                return document.RootElement.GetProperty("Money").GetInt32();
            }
            catch (FileNotFoundException) { return null; }
        }
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_writer_are_removed_when_the_store_opens()
    {
        string path = _dir.File("prefs.json");
        // The first two names extend the store's own file name and differ only in age; the third
        // is an unrelated .tmp file in the same folder.
        string stale = path + ".123-abcd.tmp", fresh = path + ".456-ef01.tmp", other = _dir.File("notes.tmp");
        foreach (var f in new[] { stale, fresh, other }) File.WriteAllText(f, "{");
        // The time is set back after the file is written, since writing would set it to now again.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddHours(-1));

        using var store = PreferenceStore.Open(path);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh), "a temporary file this young may belong to a write in progress");
        // This one is as old as the stale file, so only its name protects it.
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void DeleteAll_persists_an_empty_store()
    {
        string path = _dir.File("prefs.json");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.DeleteAll();
        }

        using var reopened = PreferenceStore.Open(path);
        Assert.Empty(reopened.AllEntries);
    }

    [Fact]
    public void Reading_a_key_stored_with_the_other_type_gives_the_default_with_one_warning_per_key()
    {
        var store = PreferenceStore.CreateInMemory();
        store.SetInt("Level", 3);
        store.SetString("Skin", "Jeans");
        store.SetString("Money", "7");

        // Each default differs from what is stored, so a value converted from the other type would
        // show: Money holds the text 7 but must read as 0.
        Assert.Equal("none", store.GetString("Level", "none"));
        Assert.Equal(-1, store.GetInt("Skin", -1));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.True(store.HasKey("Level"));
        // Four mismatched reads over three keys give three entries, because the second read of
        // Money adds none.
        Assert.Equal(3, _log.Entries.Count);
        Assert.Contains(_log.Entries, e => e.Message.Contains("\"Money\" holds the text \"7\" where a number belongs"));

        // A set of the other type replaces the value and its type.
        store.SetString("Level", "four");
        Assert.Equal("four", store.GetString("Level"));
    }

    [Fact]
    public void Reads_never_create_or_change_the_file()
    {
        // The folder sub does not exist either, so the test can tell whether opening, reading or
        // flushing an unchanged store creates anything.
        string path = _dir.File("sub/prefs.json");
        using var store = PreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("Money", 7));
        Assert.Equal("d", store.GetString("Skin", "d"));
        Assert.False(store.HasKey("Money"));
        _ = store.AllEntries;
        store.Flush();

        Assert.False(File.Exists(path));
        Assert.False(Directory.Exists(_dir.File("sub")));
    }

    // Each file holds one bad value beside good ones: the bad one alone is lost (or clamped).
    [Theory]
    [InlineData("\uFEFF{ \"Level\": 4, \"Money\": 9 }", null, 9, null)]
    [InlineData("{ \"Level\": 4, \"Money\": 9, }", null, 9, null)]
    [InlineData("{ // progress\n \"Level\": 4, /* cash */ \"Money\": 9 }", null, 9, null)]
    [InlineData("{ \"Level\": 4, \"Money\": 1.5 }", "1.5", 0, "is not a whole number")]
    [InlineData("{ \"Level\": 4, \"Money\": 9.0 }", null, 9, null)]
    [InlineData("{ \"Level\": 4, \"Money\": 3000000000 }", "3000000000", int.MaxValue, "2147483647 is used")]
    [InlineData("{ \"Level\": 4, \"Money\": -1e30 }", "-1e30", int.MinValue, "-2147483648 is used")]
    [InlineData("{ \"Level\": 4, \"Money\": true }", "true", 0, "neither a number nor text")]
    [InlineData("{ \"Level\": 4, \"Money\": null }", "null", 0, "neither a number nor text")]
    [InlineData("{ \"Level\": 4, \"Money\": [1] }", "[1]", 0, "neither a number nor text")]
    public void A_bad_value_costs_only_that_value(string text, string? raw, int money, string? warning)
    {
        string path = _dir.File("prefs.json");
        File.WriteAllText(path, text);

        using var store = PreferenceStore.Open(path);

        Assert.Equal(4, store.GetInt("Level"));
        // Numbers outside the int range go to the nearest limit, so 3000000000 reads as
        // 2147483647. A fraction or a value of another kind counts as missing and reads as the
        // default, 0.
        Assert.Equal(money, store.GetInt("Money"));
        Assert.True(File.Exists(path));
        // The file as a whole could be parsed, so it must not be moved aside as a corrupt one is.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        // No expected warning means the form is accepted silently: a byte order mark, a trailing
        // comma, comments and 9.0 all still give 9.
        if (warning is null)
        {
            Assert.Empty(_log.Entries);
            return;
        }
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(path, entry.Message);
        // The message must quote the value as the file spells it, for example -1e30, and not the
        // number used in its place.
        Assert.Contains($"the value {raw} of \"Money\" ", entry.Message);
        Assert.Contains(warning, entry.Message);
    }

    [Theory]
    [InlineData("{ \"Money\": 12, ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Money\": 12 } trailing")]
    public void An_unparsable_file_is_moved_aside_with_a_warning_naming_both_files(string text)
    {
        string path = _dir.File("prefs.json");
        File.WriteAllText(path, text);

        using var store = PreferenceStore.Open(path);

        Assert.Empty(store.AllEntries);
        Assert.False(File.Exists(path));
        // The end of the name is left open by the wildcard; Single returns the one match, so its
        // content and its mention in the warning can be checked.
        string aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message);
        Assert.Contains(aside, warning.Message);

        // The store works normally afterwards and writes a fresh file.
        store.SetInt("Money", 3);
        store.Flush();
        using var reopened = PreferenceStore.Open(path);
        Assert.Equal(3, reopened.GetInt("Money"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_left_untouched_and_never_written_over()
    {
        // A folder where the file should be: reading it fails, as a permission or disk error would.
        string path = _dir.File("prefs.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        using var store = PreferenceStore.Open(path);
        // Setting a value still works in memory, although the store must not write to this path.
        store.SetInt("Money", 5);

        Assert.Equal(5, store.GetInt("Money"));
        Assert.True(store.SavesFailing);
        Assert.False(store.Flush());
        // The folder must still be there with its one file, neither renamed nor replaced.
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        // GetFiles skips folders, so this finds any temporary file or moved copy left beside the
        // path.
        Assert.Empty(Directory.GetFiles(_dir.Path));
        var warning = Assert.Single(_log.Entries);
        Assert.Contains(path, warning.Message);
        Assert.Contains("left untouched", warning.Message);
    }

    [Fact]
    public void A_failing_write_warns_once_keeps_the_value_and_recovers_when_the_folder_is_usable()
    {
        // The parent "directory" is a regular file, so the store can't write until it is removed.
        string blocker = _dir.File("blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");
        using var store = PreferenceStore.Open(path);

        store.SetInt("Money", 40);
        store.SetString("Skin", "Hoodie");
        // The first failed flush accounts for the single warning checked below; the second one
        // must add no further entry.
        Assert.False(store.Flush());
        // Changes made while saving fails must be kept too: Money is deleted and set again, and 41
        // is the value expected on disk at the end.
        store.DeleteKey("Money");
        store.SetInt("Money", 41);
        Assert.False(store.Flush());

        Assert.True(store.SavesFailing);
        Assert.Equal(41, store.GetInt("Money"));
        Assert.Equal("Hoodie", store.GetString("Skin"));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Path.GetFullPath(path), warning.Message);

        // With the blocking file gone, the folder can be created in its place. The next Flush then
        // writes everything held in memory, without the values being set again.
        File.Delete(blocker);
        Assert.True(store.Flush());
        Assert.False(store.SavesFailing);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("written again"));
        using var reopened = PreferenceStore.Open(path);
        Assert.Equal(41, reopened.GetInt("Money"));
    }

    [Fact]
    public void The_static_accessor_starts_in_memory_and_follows_the_current_store()
    {
        // Current is static, so the finally block puts the earlier store back even when an
        // assertion fails. Later tests would otherwise use a store tied to this test's temporary
        // directory.
        var previous = Preferences.Current;
        try
        {
            // A null FilePath marks a store that lives only in memory.
            Assert.Null(Preferences.Current.FilePath);
            string path = _dir.File("prefs.json");
            Preferences.Current = PreferenceStore.Open(path);
            Preferences.SetInt("Vibrate", 0);
            Preferences.SetString("CurrentSkin", "Dress");

            // The default 1 differs from the stored 0, so a lost key could not pass as a correct
            // read.
            Assert.Equal(0, Preferences.GetInt("Vibrate", 1));
            Assert.Equal("Dress", Preferences.GetString("CurrentSkin"));
            Assert.True(Preferences.HasKey("Vibrate"));
            // Disposing the store writes its changes, so the reopened one can read them from the
            // file.
            Preferences.Current.Dispose();
            using var reopened = PreferenceStore.Open(path);
            Assert.Equal(0, reopened.GetInt("Vibrate", 1));
            Assert.Throws<ArgumentNullException>(() => Preferences.Current = null!);
        }
        finally
        {
            Preferences.Current = previous;
        }
    }

    // Continuous change (a key about every millisecond) killed at several points: the file is
    // always one whole snapshot, a prefix of the writes, and it lags by at most half a second
    // (the test allows a second more for a busy machine).
    [Theory]
    [InlineData(400)]
    [InlineData(1200)]
    [InlineData(2000)]
    public void A_process_killed_while_writing_leaves_a_recent_prefix_of_its_writes(int killAfter)
    {
        string path = _dir.File("prefs.json");
        int mustHave = KillWriter(path, "keys", killAfter);

        using var store = LoadCleanly(path);
        int stored = store.AllEntries.Count;
        Assert.True(stored >= mustHave, $"only {stored} writes survived; {mustHave} were made over 1.5 s before the kill");
        // The writer is asked for 1000000 writes; reaching that count would mean the kill
        // interrupted nothing.
        Assert.True(stored < 1000000, "the writer finished before it was killed");
        // The i-th write stores 7 * i + 3 under k followed by i, so k1 holds 10 and k2 holds 17.
        // With as many entries as checked keys, a gap or a wrong value shows that the file is not
        // a plain prefix of the writes.
        for (int i = 1; i <= stored; i++)
            Assert.Equal(7 * i + 3, store.GetInt("k" + i, -1));
        Assert.False(store.HasKey("k" + (stored + 1)));
    }

    [Fact]
    public void A_process_killed_while_paying_into_a_zone_saves_money_and_the_zone_cost_from_one_moment()
    {
        string path = _dir.File("prefs.json");
        int mustHave = KillWriter(path, "pay", 2500);

        using var store = LoadCleanly(path);
        int money = store.GetInt("Money", -1), cost = store.GetInt("Room:1", -1);
        // Every payment changes both amounts, so a difference would mean the file was saved
        // between the two halves of one payment.
        Assert.Equal(money, cost);
        // The amount missing from 1,000,000 is the number of payments saved: 997,000 left means
        // 3,000 ticks.
        Assert.True(1_000_000 - money >= mustHave, $"only {1_000_000 - money} ticks survived; {mustHave} were paid over 1.5 s before the kill");
    }

    // Starts the writer child, kills it without warning once it has reported killAfter writes, and
    // returns how many it had reported 1.5 s before the kill (those must be on disk).
    private static int KillWriter(string path, string mode, int killAfter)
    {
        // The writer is a .dll beside the test assembly, so it is started through the dotnet host
        // and not run directly.
        string writer = Path.Combine(AppContext.BaseDirectory, "Brambor.PrefsWriter.dll");
        // Prefers the host named by the environment; when the variable is unset or empty, dotnet
        // is looked up on the PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } set ? set : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as a separate argument, so a path with spaces needs no
        // quoting. The order is path, number of writes, mode.
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add("1000000");
        start.ArgumentList.Add(mode);

        var clock = Stopwatch.StartNew();
        var reportedAt = new List<TimeSpan>();
        using (var process = Process.Start(start)!)
        {
            try
            {
                // The count is tested first, so no further line is awaited once killAfter is
                // reached. ReadLine gives null if the child ends early, which stops the loop and
                // leaves the count check after the kill to fail.
                while (reportedAt.Count < killAfter && process.StandardOutput.ReadLine() is { } line)
                {
                    // The child must print 1, 2, 3 and so on; any other line fails the test here,
                    // and the finally block still ends the process.
                    Assert.Equal(reportedAt.Count + 1, int.Parse(line));
                    reportedAt.Add(clock.Elapsed);
                }
            }
            finally
            {
                // Killing in the finally block leaves no writer running after a failed check.
                // Waiting for the exit ensures that the process is gone before the caller reads
                // the file.
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        Assert.Equal(killAfter, reportedAt.Count);
        var killedAt = clock.Elapsed;
        // With the kill at 4.0 s, reports that arrived before 2.5 s are counted. Later writes may
        // be lost without failing the test.
        return reportedAt.Count(t => t < killedAt - TimeSpan.FromSeconds(1.5));
    }

    /// <summary>
    /// Opens the file a killed writer left and returns the store, which the caller must dispose.
    /// </summary>
    private PreferenceStore LoadCleanly(string path)
    {
        // The raw file is parsed before the store opens it, because opening would move an
        // unparsable file aside. The empty log afterwards shows that the store found nothing to
        // warn about.
        using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        var store = PreferenceStore.Open(path);
        Assert.Empty(_log.Entries);
        return store;
    }
}
