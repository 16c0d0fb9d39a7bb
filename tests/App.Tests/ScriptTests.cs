/*
 * Covers scripted play from both ends: ScriptParser turns JSON text into steps or an error, and
 * ScriptRunner carries the steps out on a frame driver. A caller alternates BeforeFrame, which
 * applies steps until one has to wait, with the driver's Step, which runs a frame. The helpers Run
 * and RunToEnd hold that loop, the first for scripts that may fail and the second for those that
 * must not. CapturingDriver stands in for a window, so the timing of screenshots can be tested
 * without a display.
 */
using System.Numerics;
using Brambor.App.Hosting;
using Brambor.App.Script;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;

namespace Brambor.App.Tests;

public class ScriptTests
{
    [Fact]
    public void Every_step_kind_is_read()
    {
        // The script also ends its array with a trailing comma and opens with a comment, which
        // strict JSON would refuse.
        var steps = ScriptParser.Parse("""
            // comments and trailing commas are allowed
            [{"frames": 3}, {"seconds": 0.5}, {"click": "Play"}, {"press": [540, 960.5]},
             {"move": [600, 900]}, {"release": true}, {"key": "F1"}, {"screenshot": "a.png"},]
            """, out string? error);

        Assert.Null(error);
        Assert.Equal([
            new ScriptStep(ScriptStepKind.Frames, Frames: 3), new ScriptStep(ScriptStepKind.Seconds, Seconds: 0.5),
            new ScriptStep(ScriptStepKind.Click, Text: "Play"), new ScriptStep(ScriptStepKind.Press, Point: new Vector2(540, 960.5f)),
            new ScriptStep(ScriptStepKind.Move, Point: new Vector2(600, 900)), new ScriptStep(ScriptStepKind.Release),
            new ScriptStep(ScriptStepKind.Key, Text: "F1"), new ScriptStep(ScriptStepKind.Screenshot, Text: "a.png"),
        ], steps);
    }

    /// <summary>
    /// Steps are counted from 1 in the messages, so the bad second entry of the first case is "step
    /// 2". Wrong types inside a point, such as a word or null, must give the same message as a
    /// point with too few numbers.
    /// </summary>
    [Theory]
    [InlineData("""[{"frames": 1}, {"jump": 2}]""", "step 2: unknown step 'jump'")]
    [InlineData("""{"frames": 1}""", "must be a JSON array")]
    [InlineData("""[{"frames": 1, "click": "A"}]""", "exactly one key")]
    [InlineData("""[{"frames": -1}]""", "\"frames\" needs a whole number")]
    [InlineData("""[{"seconds": "soon"}]""", "\"seconds\" needs a number")]
    [InlineData("""[{"press": [1]}]""", "\"press\" needs a point")]
    [InlineData("""[{"move": ["left", 500]}]""", "\"move\" needs a point")]
    [InlineData("""[{"press": [100, null]}]""", "\"press\" needs a point")]
    [InlineData("""[{"seconds": 1e12}]""", "\"seconds\" waits at most 86400 s")]
    [InlineData("""[{"release": false}]""", "\"release\" takes the value true")]
    [InlineData("""[{"screenshot": "a.bmp"}]""", "ending in .png")]
    [InlineData("""[{"key": "F2"}]""", "\"key\" needs a key name (known: F1)")]
    [InlineData("""[3]""", "a step is an object")]
    [InlineData("""[{"frames": 1}""", "not valid JSON")]
    public void A_bad_script_names_the_step_and_the_problem(string json, string expected)
    {
        Assert.Null(ScriptParser.Parse(json, out string? error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Waits_let_frames_run_and_points_reach_the_screen_as_canvases_place_them()
    {
        using var driver = new HeadlessDriver(seed: 1);
        var runner = new ScriptRunner(ScriptParser.Parse("""
            [{"frames": 3}, {"press": [540, 960]}, {"seconds": 0.5}, {"move": [1080, 400]}, {"release": true}]
            """, out _)!);

        // The press shares a frame with the start of the half-second wait, since only waits take
        // up frames; that is why the total is not higher.
        int frames = RunToEnd(runner, driver);

        // 3 frames, then 30 frames of 1/60 s, then one frame for the last steps.
        Assert.Equal(34, frames);
        // At 540×960 a canvas unit is half a pixel, y up: (1080, 400) is the right edge, 200 px above the bottom.
        Assert.Equal(new Vector2(540, 760), driver.PointerPosition);
        // The release comes after the move and must not shift the pointer, whose position was
        // checked just above.
        Assert.False(driver.PointerHeld);
    }

    [Fact]
    public void A_click_presses_the_named_button_or_names_what_is_missing()
    {
        using var driver = new HeadlessDriver(seed: 1);
        int clicks = 0;
        var canvas = UiBuilder.Canvas("Screen");
        UiBuilder.Button(canvas.Object, "Play", "PLAY", Color.White, () => clicks++);
        // The button stays visible but cannot be pressed, which must give another message than a
        // button that does not exist.
        UiBuilder.Button(canvas.Object, "Store", "STORE", Color.White).Interactable = false;
        driver.Runtime.Scenes.ActiveScene.AddRoot(canvas.Object);
        driver.Step();

        Assert.Null(Run("""[{"click": "Play"}, {"frames": 1}]""", driver));
        // Counting the clicks shows that the press reached the handler, and exactly once; a null
        // from Run alone would not prove it.
        Assert.Equal(1, clicks);
        Assert.Contains("'Screen/Store' is shown but cannot be pressed", Run("""[{"click": "Store"}]""", driver));
        string? missing = Run("""[{"frames": 1}, {"click": "Quit"}]""", driver);
        // The wait is step 1, so the failing click is step 2. The message repeats the step itself,
        // which lets a reader find it in a long script.
        Assert.StartsWith("Script step 2 (click \"Quit\"): No active button named 'Quit'", missing);
    }

    [Fact]
    public void A_screenshot_shows_the_steps_before_it_and_none_after_it()
    {
        using var driver = new CapturingDriver();
        var runner = new ScriptRunner(ScriptParser.Parse("""
            [{"press": [100, 100]}, {"screenshot": "a.png"}, {"move": [900, 900]}, {"screenshot": "b.png"}, {"release": true}]
            """, out _)!);

        RunToEnd(runner, driver);

        // On a 540×960 screen the canvas point (100, 100) is (50, 960 - 50) and (900, 900) is
        // (450, 960 - 450). The second shot still has the pointer held, so the release after it
        // must wait for a later frame.
        Assert.Equal([("a.png", new Vector2(50, 910), true), ("b.png", new Vector2(450, 510), true)], driver.Shots);
    }

    /// <summary>The headless game with a pretend window whose screenshots record the pointer of the frame they show.</summary>
    private sealed class CapturingDriver : IFrameDriver
    {
        private readonly HeadlessDriver _inner = new(seed: 1);
        /// <summary>
        /// Paths asked for since the last frame; Step turns them into Shots and empties the list.
        /// </summary>
        private readonly List<string> _pending = new();
        public readonly List<(string Path, Vector2 Pointer, bool Held)> Shots = new();

        public Brambor.Engine.Loop.Runtime Runtime => _inner.Runtime;
        public bool HasWindow => true;
        public bool CheatKeyPressed => false;
        public Vector2 PointerPosition => _inner.PointerPosition;
        public bool PointerHeld => _inner.PointerHeld;
        public void SetPointer(Vector2 screen, bool held) => _inner.SetPointer(screen, held);
        /// <summary>
        /// Reports success at once, while the shot itself is recorded only by the next Step.
        /// </summary>
        public void RequestScreenshot(string path, Action<string?> done)
        {
            _pending.Add(path);
            done(null);
        }

        public bool Step()
        {
            // The frame runs before the pointer is noted down. A runner that went on past a
            // screenshot step in the same frame would thus be caught, because the later pointer
            // would appear in the shot.
            _inner.Step();
            foreach (var path in _pending) Shots.Add((path, PointerPosition, PointerHeld));
            _pending.Clear();
            return true;
        }

        public void StepForCapture() => Step();
        public void Dispose() => _inner.Dispose();
    }

    /// <summary>
    /// Returns the first error, or null when none came up within 100 frames. Null is no proof that
    /// the script finished, so callers check its effect as well.
    /// </summary>
    private static string? Run(string json, IFrameDriver driver)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(json, out _)!);
        for (int i = 0; i < 100 && !runner.Finished; i++)
        {
            if (runner.BeforeFrame(driver) is { } error) return error;
            driver.Step();
        }
        return null;
    }

    /// <summary>
    /// Counts the frames a script takes. Finished is looked at only after Step, so the frame that
    /// shows the last steps is run and counted too. There is no frame limit, so the script must
    /// come to an end.
    /// </summary>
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
}
