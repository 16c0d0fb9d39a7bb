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
        var store = PreferenceStore.Open(path);
        store.SetInt("Money", 1250);
        store.SetInt("Negative", int.MinValue);
        store.SetString("CurrentSkin", "Party \"dress\" ü");
        store.SetString("Empty", "");
        store.SetInt("Gone", 5);
        store.DeleteKey("Gone");

        var reopened = PreferenceStore.Open(path);

        Assert.Equal(1250, reopened.GetInt("Money"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("Party \"dress\" ü", reopened.GetString("CurrentSkin"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(
            new Dictionary<string, object> { ["CurrentSkin"] = "Party \"dress\" ü", ["Empty"] = "", ["Money"] = 1250, ["Negative"] = int.MinValue },
            reopened.AllEntries);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void DeleteAll_persists_an_empty_store()
    {
        string path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteAll();

        Assert.Empty(PreferenceStore.Open(path).AllEntries);
    }

    [Fact]
    public void Reading_a_key_stored_with_the_other_type_gives_the_default()
    {
        var store = PreferenceStore.CreateInMemory();
        store.SetInt("Level", 3);
        store.SetString("Skin", "Jeans");

        Assert.Equal("none", store.GetString("Level", "none"));
        Assert.Equal(-1, store.GetInt("Skin", -1));
        Assert.True(store.HasKey("Level"));

        // A set of the other type replaces the value and its type.
        store.SetString("Level", "four");
        Assert.Equal(9, store.GetInt("Level", 9));
        Assert.Equal("four", store.GetString("Level"));
    }

    [Fact]
    public void Reads_never_create_or_change_the_file()
    {
        string path = _dir.File("sub/prefs.json");
        var store = PreferenceStore.Open(path);

        Assert.Equal(7, store.GetInt("Money", 7));
        Assert.Equal("d", store.GetString("Skin", "d"));
        Assert.False(store.HasKey("Money"));
        _ = store.AllEntries;

        Assert.False(File.Exists(path));
        Assert.False(Directory.Exists(_dir.File("sub")));
    }

    [Theory]
    [InlineData("{ \"Money\": 12, ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Money\": 1.5 }")]
    [InlineData("{ \"Money\": true }")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_naming_both_files(string text)
    {
        string path = _dir.File("prefs.json");
        File.WriteAllText(path, text);

        var store = PreferenceStore.Open(path);

        Assert.Empty(store.AllEntries);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message);
        Assert.Contains(aside, warning.Message);

        // The store works normally afterwards and writes a fresh file.
        store.SetInt("Money", 3);
        Assert.Equal(3, PreferenceStore.Open(path).GetInt("Money"));
    }

    [Fact]
    public void A_failing_write_warns_once_keeps_the_value_and_never_throws()
    {
        // The parent "directory" is a regular file, so the store can never write.
        string blocker = _dir.File("blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");
        var store = PreferenceStore.Open(path);

        store.SetInt("Money", 40);
        store.SetString("Skin", "Hoodie");
        store.DeleteKey("Money");
        store.SetInt("Money", 41);

        Assert.Equal(41, store.GetInt("Money"));
        Assert.Equal("Hoodie", store.GetString("Skin"));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Path.GetFullPath(path), warning.Message);
    }

    [Fact]
    public void The_static_accessor_starts_in_memory_and_follows_the_current_store()
    {
        var previous = Preferences.Current;
        try
        {
            Assert.Null(Preferences.Current.FilePath);
            string path = _dir.File("prefs.json");
            Preferences.Current = PreferenceStore.Open(path);
            Preferences.SetInt("Vibrate", 0);
            Preferences.SetString("CurrentSkin", "Dress");

            Assert.Equal(0, Preferences.GetInt("Vibrate", 1));
            Assert.Equal("Dress", Preferences.GetString("CurrentSkin"));
            Assert.True(Preferences.HasKey("Vibrate"));
            Assert.Equal(0, PreferenceStore.Open(path).GetInt("Vibrate", 1));
            Assert.Throws<ArgumentNullException>(() => Preferences.Current = null!);
        }
        finally
        {
            Preferences.Current = previous;
        }
    }

    // Several kill points, because one kill may land between writes by chance.
    [Theory]
    [InlineData(150)]
    [InlineData(300)]
    [InlineData(450)]
    public void A_process_killed_while_writing_leaves_a_readable_prefix_of_its_writes(int killAfter)
    {
        string path = _dir.File("prefs.json");
        string writer = Path.Combine(AppContext.BaseDirectory, "Brambor.PrefsWriter.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } set ? set : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add("1000000");

        int reported = 0;
        using (var process = Process.Start(start)!)
        {
            try
            {
                // Let it get well into its loop, then kill it without warning.
                while (reported < killAfter && process.StandardOutput.ReadLine() is { } line)
                    reported = int.Parse(line);
            }
            finally
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        Assert.Equal(killAfter, reported);

        using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);

        var store = PreferenceStore.Open(path);
        Assert.Empty(_log.Entries);
        int stored = store.AllEntries.Count;
        Assert.True(stored >= reported, $"only {stored} of {reported} reported writes survived");
        Assert.True(stored < 1000000, "the writer finished before it was killed");
        for (int i = 1; i <= stored; i++)
            Assert.Equal(7 * i + 3, store.GetInt("k" + i, -1));
        Assert.False(store.HasKey("k" + (stored + 1)));
    }
}
