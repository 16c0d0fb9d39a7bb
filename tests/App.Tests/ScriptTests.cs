using System.Numerics;
using Brambor.App.Hosting;
using Brambor.App.Script;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Input;

namespace Brambor.App.Tests;

public class ScriptTests
{
    [Fact]
    public void Every_step_kind_is_read()
    {
        var steps = ScriptParser.Parse("""
            // comments and trailing commas are allowed
            [{"frames": 3}, {"seconds": 0.5}, {"click": "Play"}, {"press": [540, 960.5]},
             {"move": [600, 900]}, {"release": true}, {"screenshot": "a.png"},]
            """, out string? error);

        Assert.Null(error);
        Assert.Equal([
            new ScriptStep(ScriptStepKind.Frames, Frames: 3), new ScriptStep(ScriptStepKind.Seconds, Seconds: 0.5f),
            new ScriptStep(ScriptStepKind.Click, Text: "Play"), new ScriptStep(ScriptStepKind.Press, Point: new Vector2(540, 960.5f)),
            new ScriptStep(ScriptStepKind.Move, Point: new Vector2(600, 900)), new ScriptStep(ScriptStepKind.Release),
            new ScriptStep(ScriptStepKind.Screenshot, Text: "a.png"),
        ], steps);
    }

    [Theory]
    [InlineData("""[{"frames": 1}, {"jump": 2}]""", "step 2: unknown step 'jump'")]
    [InlineData("""{"frames": 1}""", "must be a JSON array")]
    [InlineData("""[{"frames": 1, "click": "A"}]""", "exactly one key")]
    [InlineData("""[{"frames": -1}]""", "\"frames\" needs a whole number")]
    [InlineData("""[{"seconds": "soon"}]""", "\"seconds\" needs a number")]
    [InlineData("""[{"press": [1]}]""", "\"press\" needs a point")]
    [InlineData("""[{"release": false}]""", "\"release\" takes the value true")]
    [InlineData("""[{"screenshot": "a.bmp"}]""", "ending in .png")]
    [InlineData("""[3]""", "a step is an object")]
    [InlineData("""[{"frames": 1}""", "not valid JSON")]
    public void A_bad_script_names_the_step_and_the_problem(string json, string expected)
    {
        Assert.Null(ScriptParser.Parse(json, out string? error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Waits_let_frames_run_and_points_reach_the_screen_through_the_canvas_fit()
    {
        using var driver = new HeadlessDriver(seed: 1);
        var runner = new ScriptRunner(ScriptParser.Parse("""
            [{"frames": 3}, {"press": [540, 960]}, {"seconds": 0.5}, {"move": [1080, 1920]}, {"release": true}]
            """, out _)!);

        int frames = RunToEnd(runner, driver);

        // 3 frames, then 30 frames of 1/60 s, then one frame for the last steps.
        Assert.Equal(34, frames);
        Assert.Equal(CanvasScale.For(540, 960).ToScreen(new Vector2(1080, 1920)), driver.PointerPosition);
        Assert.Equal(new Vector2(540, 960), driver.PointerPosition);
        Assert.False(driver.PointerHeld);
    }

    [Fact]
    public void A_click_goes_to_the_registered_click_targets_or_reports_no_such_button()
    {
        using var driver = new HeadlessDriver(seed: 1);
        var click = ScriptParser.Parse("""[{"click": "Play"}]""", out _)!;

        string? error = new ScriptRunner(click).BeforeFrame(driver);
        Assert.Contains("no button named 'Play'", error);

        var targets = new FakeTargets();
        driver.Runtime.Kind<IClickTargets>(_ => targets);
        Assert.Null(new ScriptRunner(click).BeforeFrame(driver));
        Assert.Equal(["Play"], targets.Clicked);

        var missing = ScriptParser.Parse("""[{"click": "Store"}]""", out _)!;
        Assert.Equal("Script step 1 (click \"Store\"): 'Store' is not interactable", new ScriptRunner(missing).BeforeFrame(driver));
    }

    private static int RunToEnd(ScriptRunner runner, IFrameDriver driver)
    {
        int frames = 0;
        while (true)
        {
            Assert.Null(runner.BeforeFrame(driver));
            driver.Step();
            frames++;
            if (runner.Finished) return frames;
        }
    }

    private sealed class FakeTargets : IClickTargets
    {
        public List<string> Clicked { get; } = new();

        public bool TryClick(string name, out string error)
        {
            error = name == "Play" ? "" : $"'{name}' is not interactable";
            if (name == "Play") Clicked.Add(name);
            return name == "Play";
        }
    }
}
