using System.Text.Json;

namespace Brambor.App.Tests;

/// <summary>The program as a whole, without a window.</summary>
public class CommandLineProcessTests
{
    [Fact]
    public void Without_a_display_the_window_mode_exits_2_with_a_clear_message()
    {
        string dir = AppProcess.TempDir();
        var run = AppProcess.Run(["--frames", "1", "--data-dir", dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("No display found: set DISPLAY, or run with --headless", run.Stderr.Trim());
    }

    [Fact]
    public void Headless_dump_prints_one_json_object_with_the_standard_keys()
    {
        string dir = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "Money": 120, "Skin": "Dress" }""");

        var run = AppProcess.Run(["--headless", "--frames", "60", "--dump", "--data-dir", dir, "--seed", "7"]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var dump = JsonDocument.Parse(run.Stdout);
        var root = dump.RootElement;
        Assert.Equal(["scene", "gameState", "openScreens", "prefs", "log", "frame"], root.EnumerateObject().Select(p => p.Name).Take(6));
        Assert.Equal(60, root.GetProperty("frame").GetInt64());
        Assert.Equal(120, root.GetProperty("prefs").GetProperty("Money").GetInt32());
        Assert.Equal("Dress", root.GetProperty("prefs").GetProperty("Skin").GetString());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("log").ValueKind);
        Assert.True(File.Exists(Path.Combine(dir, "brambor.log")));
    }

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
}
