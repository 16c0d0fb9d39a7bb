
/*
 * Checks that the program stops with exit code 1 and a message naming the broken content file.
 * Each test works on its own copy of the built program and of the content folder, made in the
 * constructor and deleted in Dispose, so the damage never touches the real content. A test deletes
 * or overwrites a file in that copy, runs the copied program through Run, then reads the exit code
 * and the error output, or a screenshot when the game has a window.
 */
namespace Brambor.App.Tests;

/// <summary>
/// The program beside a content folder of its own, broken in one way per case: the game says
/// which file is wrong and how, and exits 1 instead of showing an empty screen forever.
/// </summary>
public sealed class FatalContentTests : IDisposable
{
    private readonly string _root = AppProcess.TempDir();
    private readonly string _app;
    private readonly string _content;

    public FatalContentTests()
    {
        // The program finds the content folder beside or above its own folder.
        _app = Path.Combine(_root, "app");
        _content = Path.Combine(_root, "content");
        // Copying the program is what makes it use the copied content: run from its usual place,
        // it would find the real folder and the damage would go unnoticed.
        Copy(AppContext.BaseDirectory, _app);
        Copy(Brambor.Engine.Content.ContentPaths.FindRoot(), _content);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { /* a leftover temporary folder does no harm */ }
    }

    [Theory]
    [InlineData("data/StaticData.json", null, "content/data/StaticData.json: the tuning asset StaticData is missing.")]
    [InlineData("data/StaticData.json", "{ \"type\": ", "content/data/StaticData.json: the tuning asset StaticData is missing: invalid JSON")]
    [InlineData("data/Levels.json", null, "content/data/Levels.json: the level catalogue is missing")]
    [InlineData("scenes/Start.json", null, "content/scenes/Start.json: the start scene cannot be loaded: the scene file is missing.")]
    [InlineData("scenes/Start.json", "[]", "content/scenes/Start.json: the start scene cannot be loaded: Start.objects: a scene file is an object")]
    [InlineData("scenes/Level1.json", "{ broken", "content/scenes/Level1.json: the scene of the saved level 0 (day 1) cannot be loaded: invalid JSON")]
    public void Content_the_game_cannot_start_without_is_one_error_naming_the_file_and_exit_1(string file, string? text, string expected)
    {
        // A null text stands for a missing file and any other text for the file's whole new
        // content, so the same path can be tested as absent and as malformed.
        string path = Path.Combine(_content, file);
        if (text is null) File.Delete(path);
        else File.WriteAllText(path, text);

        var run = Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(_root, "data")]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("[error] " + expected, run.Stderr);
    }

    [Fact]
    public void The_scene_of_the_saved_level_is_the_one_checked()
    {
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // CurrentLevel counts from 0, so 1 means the second level, day 2 and Level2.json.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "CurrentLevel": 1 }""");
        // Level1.json is missing as well, as a trap: if the game checked the first level instead
        // of the saved one, that name would turn up in the error output.
        File.Delete(Path.Combine(_content, "scenes", "Level1.json"));
        File.WriteAllText(Path.Combine(_content, "scenes", "Level2.json"), "{}");

        var run = Run(["--headless", "--frames", "5", "--data-dir", data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("content/scenes/Level2.json: the scene of the saved level 1 (day 2) cannot be loaded", run.Stderr);
        Assert.DoesNotContain("Level1.json", run.Stderr);
    }

    [WindowFact]
    public void The_window_shows_the_error_and_the_run_exits_1()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        File.Delete(Path.Combine(_content, "data", "StaticData.json"));
        string shot = Path.Combine(_root, "fatal.png");

        var run = Run(["--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(_root, "data")]);

        Assert.Equal(1, run.ExitCode);
        // The program writes the screenshot even though it ends with exit code 1, so the image can
        // be inspected after the run.
        var (width, height, rgba) = PngReader.Read(shot);
        // The panel is light and the text dark: many sharp steps in brightness across the middle.
        int edges = 0;
        // Scans the middle third of the rows and compares the first colour byte of each pixel,
        // red, with that of its left neighbour, hence x starting at 1. A step counts when it
        // exceeds 110 of 255; a blank or evenly coloured screen has next to none.
        for (int y = height / 3; y < 2 * height / 3; y++)
            for (int x = 1; x < width; x++)
                if (Math.Abs(rgba[(y * width + x) * 4] - rgba[(y * width + x - 1) * 4]) > 110) edges++;
        Assert.True(edges > 300, $"only {edges} sharp steps: the error text was not drawn");
    }

    /// <summary>
    /// Starts the copied program instead of the one that AppProcess would pick by default.
    /// </summary>
    private AppProcess.Result Run(string[] args) => AppProcess.Run(args, dll: Path.Combine(_app, "Brambor.App.dll"));

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target itself is created
        // separately, for a source that has no subfolders.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
