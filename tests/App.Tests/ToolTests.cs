using System.Text.Json;
using Brambor.App.Tools.Play;

namespace Brambor.App.Tests;

/// <summary>The random-input monkey and the soak, run as the command line runs them.</summary>
public class ToolTests
{
    [Fact]
    public async Task A_short_monkey_over_three_seeds_finds_no_fault_and_its_script_replays_the_run()
    {
        string root = AppProcess.TempDir();
        var runs = new[] { 1, 2, 3 }.Select(seed => Task.Run(() => AppProcess.Run(
            ["--tool", "monkey", "--seed", $"{seed}", "--seconds", "60", "--data-dir", Path.Combine(root, $"monkey{seed}")]))).ToArray();
        foreach (var run in await Task.WhenAll(runs))
        {
            Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
            Assert.Contains("Result: clean", run.Stdout);
        }

        // The script it wrote plays the same game again: the same save at the end.
        string replayDir = Path.Combine(root, "replay");
        var replay = AppProcess.Run(["--headless", "--seed", "2", "--script", Path.Combine(root, "monkey2", "monkey-2.json"), "--data-dir", replayDir]);
        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(Save(Path.Combine(root, "monkey2")), Save(replayDir));
        Assert.True(Save(replayDir).Count > 5, "the monkey's game saved hardly anything");
    }

    [Fact]
    public void The_soak_plays_thirty_days_in_a_row_with_a_flat_heap_and_scene()
    {
        var run = AppProcess.Run(["--tool", "soak", "--days", "30", "--seed", "5", "--data-dir", AppProcess.TempDir()], timeoutSeconds: 600);

        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        var days = run.Stdout.Split('\n').Select(l => l.Split('\t')).Where(c => c.Length == 6 && int.TryParse(c[0], out _)).ToArray();
        Assert.Equal(30, days.Length);
        Assert.Equal("30->31", days[^1][1]);
        double Heap(string[] d) => double.Parse(d[4], System.Globalization.CultureInfo.InvariantCulture);
        int Objects(string[] d) => int.Parse(d[5]);
        // Flat: the last days need no more than the first ones did, give or take a little (kept
        // physics bodies that held a road's triangles once grew it by 5 MB in these 30 days).
        Assert.True(days[^10..].Max(Heap) <= days[..10].Max(Heap) + 3, run.Stdout);
        Assert.True(days[^10..].Max(Objects) <= days[..10].Max(Objects) * 1.1, run.Stdout);
    }

    [Fact]
    public void The_soaks_player_steers_round_every_barrier_it_sees_coming()
    {
        // From day 7 on, where a barrier across the middle of the road stands soon after the start:
        // random drags alone lost run after run there, and a day never ended.
        string dataDir = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), """{ "CurrentLevel": 6 }""");
        var run = AppProcess.Run(["--tool", "soak", "--days", "3", "--seed", "1", "--data-dir", dataDir], timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        // A barrier logs every body that runs into it.
        string log = File.ReadAllText(Path.Combine(dataDir, "brambor.log"));
        Assert.DoesNotContain("Enter player", log);
    }

    [Fact]
    public void The_save_check_names_each_value_a_players_progress_cannot_hold()
    {
        string path = Path.Combine(AppProcess.TempDir(), "prefs.json");
        File.WriteAllText(path, """
            { "Money": -5, "CurrentLevel": 1.5, "Sound": true, "Skin": "Dress", "Level": null,
              "StressViewIndex": -3, "GameLaunches": 4 }
            """);

        Assert.Equal(["Money: -5 is negative", "CurrentLevel: 1.5 is not a whole number", "Sound: true is not a whole number",
            "Level: null is not a whole number"], SaveCheck.Problems(path));
        File.WriteAllText(path, "{ \"Money\": 3,");
        Assert.Contains("cannot be read as JSON", Assert.Single(SaveCheck.Problems(path)));
    }

    private static Dictionary<string, string> Save(string dataDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }
}
