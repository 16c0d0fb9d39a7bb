using System.Text.Json;

namespace Brambor.App.Tests;

public class WindowSmokeTests
{
    [WindowFact]
    public void The_window_draws_a_lit_scene_with_text_in_its_screenshot()
    {
        Assert.True(WindowFactAttribute.HasDisplay, "The window tests are required but there is no display (DISPLAY or WAYLAND_DISPLAY).");
        string dir = AppProcess.TempDir();
        string shot = Path.Combine(dir, "shots", "last.png");

        var run = AppProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", dir]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot was written: {run.Stderr}");
        var (width, height, rgba) = PngReader.Read(shot);
        Assert.Equal((540, 960), (width, height));

        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame looks blank");

        // Text is light glyphs on a darker panel (or the reverse): many sharp steps in brightness
        // between neighbouring pixels, which shaded 3D surfaces alone do not give.
        int edges = 0;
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
        File.WriteAllText(script, JsonSerializer.Serialize(new object[]
        {
            new { frames = 5 }, new { press = new[] { 540, 1500 } }, new { move = new[] { 700, 1500 } },
            new { release = true }, new { screenshot = shot }, new { frames = 2 },
        }));

        var run = AppProcess.Run(["--script", script, "--data-dir", dir, "--dump"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(shot));
        using var dump = JsonDocument.Parse(run.Stdout);
        Assert.InRange(dump.RootElement.GetProperty("frame").GetInt64(), 8, 10);
    }

    private static int Luma(byte[] rgba, int pixel) =>
        (rgba[pixel * 4] * 299 + rgba[pixel * 4 + 1] * 587 + rgba[pixel * 4 + 2] * 114) / 1000;
}
