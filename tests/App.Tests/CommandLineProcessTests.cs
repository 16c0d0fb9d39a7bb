/*
 * Starts the built program as a child process with different arguments and judges it by exit code,
 * standard output and standard error alone. Tests that need files make a fresh temporary folder
 * and pass it as the data folder, so runs share no saved state. The expected codes are 0 for
 * success, 2 for a start that is refused and 1 for a script step that fails while running. Dumps
 * are parsed as JSON, so stray text on standard output fails them as well.
 */
using System.Text.Json;

namespace Brambor.App.Tests;

/// <summary>The program as a whole, without a window.</summary>
public class CommandLineProcessTests
{
    [Fact]
    public void Without_a_display_the_window_mode_exits_2_with_a_clear_message()
    {
        string dir = AppProcess.TempDir();
        // A null value removes the variable from the child's environment, so the test works on a
        // machine that has a display too.
        var run = AppProcess.Run(["--frames", "1", "--data-dir", dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("No display found: set DISPLAY, or run with --headless", run.Stderr.Trim());
    }

    [Fact]
    public void Headless_dump_prints_one_json_object_with_the_standard_keys()
    {
        string dir = AppProcess.TempDir();
        // Written before the start, so that the dump proves the program loaded these values from
        // the data folder.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "Money": 120, "Skin": "Dress", "CurrentLevel": 2 }""");

        var run = AppProcess.Run(["--headless", "--frames", "60", "--dump", "--data-dir", dir, "--seed", "7"]);

        // Asserted as a condition so that a failure shows the program's error output, not just two
        // numbers.
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var dump = JsonDocument.Parse(run.Stdout);
        var root = dump.RootElement;
        // The first six keys are checked in order; further ones, such as buttons and stress, may
        // follow.
        Assert.Equal(["scene", "gameState", "openScreens", "prefs", "log", "frame"], root.EnumerateObject().Select(p => p.Name).Take(6));
        Assert.Equal(60, root.GetProperty("frame").GetInt64());
        Assert.Equal(120, root.GetProperty("prefs").GetProperty("Money").GetInt32());
        Assert.Equal("Dress", root.GetProperty("prefs").GetProperty("Skin").GetString());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("log").ValueKind);
        // The menu is up: its dating button can be pressed, the girl is calm, the saved day is the third.
        Assert.Contains("TinderButton", root.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        Assert.Equal(0, root.GetProperty("stress").GetDouble());
        Assert.Equal(2, root.GetProperty("level").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "brambor.log")));
    }

    /// <summary>
    /// A frame count of zero, an unknown flag, and a screenshot asked for without a window.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--no-such-flag")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_argument_is_one_line_on_stderr_and_exit_2(params string[] args)
    {
        var run = AppProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Stderr.Trim().Split('\n'));
        Assert.Equal("", run.Stdout);
    }

    /// <summary>
    /// A folder where the file should be, a press without a usable point, and a wait beyond the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("""[{"press": ["middle", 500]}]""", "step 1: \"press\" needs a point")]
    [InlineData("""[{"seconds": 1e30}]""", "step 1: \"seconds\" waits at most")]
    public void A_bad_script_is_one_line_on_stderr_and_exit_2(string script, string expected)
    {
        string dir = AppProcess.TempDir();
        string path = Path.Combine(dir, "script.json");
        // The word "folder" is a marker, not script text: it puts a directory at the script's
        // path.
        if (script == "folder") Directory.CreateDirectory(path);
        else File.WriteAllText(path, script);

        var run = AppProcess.Run(["--headless", "--script", path, "--data-dir", dir]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Stderr);
        Assert.Single(run.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public void With_cheats_the_key_step_opens_the_level_select_screen_and_without_it_fails()
    {
        string dir = AppProcess.TempDir();
        string script = Path.Combine(dir, "cheat.json");
        // Ten frames pass before the key, and two after it for the screen to open before the dump.
        File.WriteAllText(script, """[{"frames": 10}, {"key": "F1"}, {"frames": 2}]""");

        var run = AppProcess.Run(["--headless", "--cheats", "--script", script, "--dump", "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var dump = JsonDocument.Parse(run.Stdout);
        Assert.Contains("CheatScreen", dump.RootElement.GetProperty("openScreens").EnumerateArray().Select(e => e.GetString()));

        // The same script without the flag: the arguments and script are accepted, so the failing
        // step gives 1, not 2.
        var refused = AppProcess.Run(["--headless", "--script", script, "--data-dir", dir]);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("F1 opens the level-select screen only with --cheats", refused.Stderr);
    }

    [Fact]
    public void The_curve_tool_prints_the_samples_and_names_the_known_curves_when_asked_for_another()
    {
        var run = AppProcess.Run(["--tool", "curve", "StaticData.FinalAnimationTweeningEase", "--steps", "4"]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var lines = run.Stdout.Trim().Split('\n');
        Assert.Equal("StaticData.FinalAnimationTweeningEase: 4 samples at (i + 1) / 4", lines[0]);
        // The title and one more line are skipped, then the first tab-separated column is read.
        // Sampling at (i + 1) / 4 begins at 0.25 and ends on 1, leaving out 0.
        Assert.Equal(["0.25", "0.5", "0.75", "1"], lines.Skip(2).Select(l => l.Split('\t')[0]));
        // At the end of the curve both remaining columns have reached 1.
        Assert.Equal("1\t1\t1", lines[^1]);

        var unknown = AppProcess.Run(["--tool", "curve", "NoSuchCurve"]);
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("No curve named 'NoSuchCurve'", unknown.Stderr);
        // The error lists known names, so another curve's name must appear in it, while standard
        // output stays empty for scripts that read it.
        Assert.Contains("StaticData.GuyFlyAnimationCurve", unknown.Stderr);
        Assert.Equal("", unknown.Stdout);
    }

    [Fact]
    public void The_girls_showcase_replaces_the_game_with_the_line_up()
    {
        string dir = AppProcess.TempDir();
        var run = AppProcess.Run(["--headless", "--showcase", "girls", "--frames", "3", "--dump", "--data-dir", dir]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var dump = JsonDocument.Parse(run.Stdout);
        Assert.Equal("Showcase", dump.RootElement.GetProperty("scene").GetString());
        // The line-up must also load without a single logged warning, which an exit code of 0
        // would not reveal.
        Assert.DoesNotContain("[warning]", run.Stderr);
    }
}
