/*
 * Runs the app with a real window and judges it by what it leaves behind: the exit code, PNG
 * screenshots, the log and the JSON dump on standard output. Each test works in its own temporary
 * directory, passed as the data directory, and the scripted ones first write their steps there as
 * a JSON array. Pixels are judged by counts of colours and sharp brightness steps, so no reference
 * image is needed.
 */
using System.Text.Json;

namespace Brambor.App.Tests;

public class WindowSmokeTests
{
    [WindowFact]
    public void The_window_draws_a_lit_scene_with_text_in_its_screenshot()
    {
        // Reached without a display only when the window tests are required, as the attribute
        // skips the test otherwise; it then fails here with a clear reason, before the app is
        // started.
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display (DISPLAY or WAYLAND_DISPLAY).");
        string dir = AppProcess.TempDir();
        string shot = Path.Combine(dir, "shots", "last.png");

        var run = AppProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", dir]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot was written: {run.Stderr}");
        var (width, height, rgba) = PngReader.Read(shot);
        Assert.Equal((540, 960), (width, height));

        var colours = new HashSet<int>();
        // Packs red, green and blue into one int and leaves alpha out, so pixels that differ only
        // in alpha count as one colour: (255, 128, 0) becomes 0xFF8000.
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame looks blank");

        // Text is light glyphs on a darker panel (or the reverse): many sharp steps in brightness
        // between neighbouring pixels, which shaded 3D surfaces alone do not give.
        int edges = 0;
        // x starts at 1 because each pixel is compared with its left neighbour; starting at 0
        // would compare across the row break and, at the first pixel, read before the array.
        for (int y = 0; y < height; y++)
            for (int x = 1; x < width; x++)
                if (Math.Abs(Luma(rgba, y * width + x) - Luma(rgba, y * width + x - 1)) > 110) edges++;
        Assert.True(edges > 300, $"only {edges} sharp light/dark steps: no canvas text was drawn");

        Assert.Contains("Screenshot saved", File.ReadAllText(Path.Combine(dir, "brambor.log")));
    }

    [WindowFact]
    public void A_script_drives_the_window_and_saves_its_own_screenshot()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string dir = AppProcess.TempDir();
        string script = Path.Combine(dir, "script.json");
        string shot = Path.Combine(dir, "step.png");
        // The array is typed as object so that the serializer writes each element by its runtime
        // type; every step becomes an object whose property name is the kind of step.
        File.WriteAllText(script, JsonSerializer.Serialize(new object[]
        {
            new { frames = 5 }, new { press = new[] { 540, 1500 } }, new { move = new[] { 700, 1500 } },
            new { release = true }, new { screenshot = shot }, new { frames = 2 },
        }));

        var run = AppProcess.Run(["--script", script, "--data-dir", dir, "--dump"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot));
        using var dump = JsonDocument.Parse(run.Stdout);
        // The two frames steps ask for 5 + 2 = 7 frames; the range leaves one to three more for
        // the other steps and the shutdown.
        Assert.InRange(dump.RootElement.GetProperty("frame").GetInt64(), 8, 10);
    }

    [WindowFact]
    public void A_date_picked_in_the_window_starts_a_run_that_moves_the_girl_along_the_track()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display.");
        string dir = AppProcess.TempDir();
        string script = Path.Combine(dir, "run.json");
        var shots = Enumerable.Range(1, 5).Select(i => Path.Combine(dir, $"run{i}.png")).ToArray();
        // Each click is followed by a wait, so the screen it opens has time to appear before the
        // next button is looked up by name.
        var steps = new List<object>
        {
            new { frames = 30 }, new { click = "TinderButton" }, new { seconds = 1.5 },
            new { click = "LikeButton" }, new { seconds = 2.5 }, new { click = "StartButton" }, new { seconds = 0.6 },
        };
        // Five waits of one second, each followed by a shot, give the run at least five seconds,
        // which the distance check below relies on.
        foreach (var shot in shots) { steps.Add(new { seconds = 1.0 }); steps.Add(new { screenshot = shot }); }
        File.WriteAllText(script, JsonSerializer.Serialize(steps));

        var run = AppProcess.Run(["--script", script, "--data-dir", dir, "--dump"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var dump = JsonDocument.Parse(run.Stdout);
        Assert.Equal("Play", dump.RootElement.GetProperty("gameState").GetString());
        var player = dump.RootElement.GetProperty("player");
        Assert.Equal("Run", player.GetProperty("state").GetString());
        Assert.True(player.GetProperty("distance").GetDouble() > 20, "the girl did not get far in five seconds");
        // Every frame of the series shows a drawn scene, and the view moves with her.
        var frames = shots.Select(f => PngReader.Read(f).Rgba).ToArray();
        Assert.All(frames, rgba => Assert.True(DistinctColours(rgba) > 500, "a frame of the run looks blank"));
        // The arrays are compared by content, so this fails only if the first and last shots match
        // in every byte, as they would if the picture had frozen.
        Assert.NotEqual(frames[0], frames[^1]);
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return colours.Count;
    }

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255: white gives 255 and pure
    /// green 149. The second argument is a pixel index, not a byte offset; the method multiplies it
    /// by 4 itself.
    /// </summary>
    private static int Luma(byte[] rgba, int pixel) =>
        (rgba[pixel * 4] * 299 + rgba[pixel * 4 + 1] * 587 + rgba[pixel * 4 + 2] * 114) / 1000;
}
