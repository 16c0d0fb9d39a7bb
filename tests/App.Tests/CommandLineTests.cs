/*
 * Pins down how CommandLine.Parse turns an argument array into an AppOptions, or into null plus a
 * one-line error text. The facts cover accepted input: both ways of giving a value, the defaults,
 * and the option sets of the curve, monkey and soak tools. The theory covers refused input, with
 * the arguments of a case packed into one string and split just before the call. Nothing is
 * launched here, so a case costs only a parse and shares no state with the others.
 */
namespace Brambor.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Two details hide in these values: "-3" is taken as the value of --seed although it
        // starts with a dash, and the upper-case ".PNG" passes the check on the file ending.
        var o = CommandLine.Parse(["--frames", "120", "--script", "s.json", "--screenshot", "out/a.PNG", "--dump",
            "--data-dir", "/tmp/x", "--seed", "-3"], out string? error);

        Assert.Null(error);
        // Relies on AppOptions comparing by value, so a property that the parser sets without
        // being asked fails the test too.
        Assert.Equal(new AppOptions { Frames = 120, ScriptPath = "s.json", ScreenshotPath = "out/a.PNG", Dump = true, DataDir = "/tmp/x", Seed = -3 }, o);
    }

    [Fact]
    public void No_arguments_plays_in_a_window()
    {
        // An empty array is valid input and gives the defaults, not null.
        Assert.Equal(new AppOptions(), CommandLine.Parse([], out _));
        // The second spelling, "--frames=5", has to mean the same as "--frames 5". The property
        // pattern also fails on null, so a refused command line cannot slip through.
        Assert.True(CommandLine.Parse(["--headless", "--frames=5"], out _) is { Headless: true, Frames: 5 });
        Assert.True(CommandLine.Parse(["--help"], out _)!.Help);
    }

    [Fact]
    public void Cheats_and_the_curve_tool_are_read()
    {
        Assert.True(CommandLine.Parse(["--cheats", "--headless"], out _) is { Cheats: true, Headless: true });
        // The curve name is a bare argument after the tool name and lands in ToolOperand. Steps
        // stays null when the option is absent, which lets the tool tell "not given" from a
        // number.
        Assert.Equal(new AppOptions { Tool = "curve", ToolOperand = "StaticData.Curve", Steps = 4 },
            CommandLine.Parse(["--tool", "curve", "StaticData.Curve", "--steps", "4"], out _));
        Assert.True(CommandLine.Parse(["--tool=curve", "Curve"], out _) is { Tool: "curve", ToolOperand: "Curve", Steps: null });
        Assert.True(CommandLine.Parse(["--showcase", "guys", "--frames", "3"], out _) is { Showcase: "guys", Frames: 3 });
        Assert.Equal(new AppOptions { Tool = "monkey", Seed = 3, Seconds = 90.5, DataDir = "/tmp/m", RecordPath = "r.json" },
            CommandLine.Parse(["--tool", "monkey", "--seed", "3", "--seconds", "90.5", "--data-dir", "/tmp/m", "--record", "r.json"], out _));
        Assert.Equal(new AppOptions { Tool = "soak", Days = 200 }, CommandLine.Parse(["--tool", "soak", "--days", "200"], out _));
    }

    /// <summary>
    /// The second string needs to be only part of the message. In "--data-dir|--headless" the next
    /// flag must not be swallowed as the folder name. The --steps cases sit just outside the
    /// accepted range, at 0 and 10001.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--frames|0", "--frames needs a whole number")]
    [InlineData("--frames|ten", "(got 'ten')")]
    [InlineData("--seed|1.5", "--seed needs a whole number")]
    [InlineData("--script", "--script needs a file name")]
    [InlineData("--data-dir|--headless", "--data-dir needs a folder name")]
    [InlineData("--headless|--screenshot|a.png", "cannot be used with --headless")]
    [InlineData("--screenshot|a.jpg", "ending in .png")]
    [InlineData("--frames|1|--frames|2", "--frames is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("play", "Unexpected argument 'play'")]
    [InlineData("--cheats=1", "--cheats takes no value")]
    [InlineData("--tool", "--tool needs a tool name")]
    [InlineData("--tool|icons", "Unknown tool 'icons' (known: curve, monkey, soak)")]
    [InlineData("--seconds|5", "--seconds is an option of --tool monkey")]
    [InlineData("--headless|--days|5", "--days is an option of --tool soak")]
    [InlineData("--tool|soak|--seconds|5", "--seconds cannot be used with --tool soak")]
    [InlineData("--tool|monkey|--days|5", "--days cannot be used with --tool monkey")]
    [InlineData("--tool|monkey|--headless", "--headless cannot be used with --tool monkey")]
    [InlineData("--tool|curve|C|--seed|1", "--seed cannot be used with --tool curve")]
    [InlineData("--tool|monkey|--seconds|0", "--seconds needs a number of seconds above 0")]
    [InlineData("--tool|monkey|--seconds|1e9", "(got '1e9')")]
    [InlineData("--tool|soak|--days|0", "--days needs a whole number of days from 1")]
    [InlineData("--tool|curve", "--tool curve needs a curve name")]
    [InlineData("--tool|curve|--steps|3", "--tool curve needs a curve name")]
    [InlineData("--tool|curve|C|--steps|0", "--steps needs a whole number of samples from 1")]
    [InlineData("--tool|curve|C|--steps|10001", "--steps needs a whole number of samples from 1")]
    [InlineData("--tool|curve|C|--headless", "--headless cannot be used with --tool curve")]
    [InlineData("--steps|3", "--steps is an option of --tool curve")]
    [InlineData("--showcase|cats", "--showcase needs girls or guys (got 'cats')")]
    [InlineData("--showcase|girls|--cheats", "--cheats cannot be used with --showcase")]
    [InlineData("--tool|curve|C|--showcase|girls", "--showcase cannot be used with --tool curve")]
    public void A_bad_argument_is_named_in_one_line(string args, string expected)
    {
        // "--frames|0" becomes the two arguments "--frames" and "0", so a case cannot hold an
        // argument that itself contains a bar.
        Assert.Null(CommandLine.Parse(args.Split('|'), out string? error));
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }
}
