using Brambor.App.Hosting;
using Brambor.Engine.Input;
using Brambor.Engine.Ui;

namespace Brambor.App.Script;

/// <summary>
/// Plays an input script between frames: steps that act (click, press, move, release, key, screenshot)
/// run at once, one after another, before the next frame; a wait (frames, seconds) lets frames run
/// until it is over. Points are in canvas units of the 1080×1920 reference, y up as screen canvases
/// lay out, and reach the host as screen pixels through <see cref="CanvasScale.ToScreen"/>; clicks go through
/// <see cref="ButtonClicker"/>.
/// </summary>
/// <param name="refill">Asked for more steps when the list has run out (a tool that plays as it
/// goes appends to the list); the script ends when it adds none.</param>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, bool cheats = false, Func<bool>? refill = null)
{
    private int _next;
    private int _framesLeft;
    // Game time still to wait, summed from the frames' deltas so that a long wait ends however
    // far the clock has run; null when not waiting. Fresh until a frame has run since it began.
    private double? _waitLeft;
    private bool _waitFresh;
    private readonly List<string> _failures = new();

    public bool Finished { get; private set; }
    public int StepsDone => _next;
    public int StepCount => steps.Count;

    /// <summary>Called before each frame. Returns null, or the error that stops the script.</summary>
    public string? BeforeFrame(IFrameDriver driver)
    {
        if (_failures.Count > 0) return _failures[0];
        while (!Finished)
        {
            if (_framesLeft > 0)
            {
                _framesLeft--;
                return null;
            }
            if (_waitLeft is { } left)
            {
                if (!_waitFresh) left -= driver.Runtime.Clock.FrameDelta;
                _waitFresh = false;
                if (left > 0)
                {
                    _waitLeft = left;
                    return null;
                }
                _waitLeft = null;
            }
            if (_next >= steps.Count && (refill is null || !refill() || _next >= steps.Count))
            {
                Finished = true;
                return null;
            }
            int number = _next + 1;
            var step = steps[_next++];
            string? error = Run(step, number, driver);
            if (error is not null) return $"Script step {number} ({step}): {error}";
            // The screenshot is of the frame as the steps so far left it: the steps after it wait for that frame.
            if (step.Kind == ScriptStepKind.Screenshot) return null;
        }
        return null;
    }

    /// <summary>Starts the list over once every step in it was played, so that a refill may clear
    /// it first (a long run then keeps only the steps still to play).</summary>
    public void Rewind()
    {
        if (_next < steps.Count) throw new InvalidOperationException("Steps are still to play.");
        _next = 0;
    }

    /// <summary>A screenshot step's failure, reported after the frame that tried it.</summary>
    public string? PendingFailure => _failures.Count > 0 ? _failures[0] : null;

    private string? Run(in ScriptStep step, int number, IFrameDriver driver)
    {
        var display = driver.Runtime.Display;
        switch (step.Kind)
        {
            case ScriptStepKind.Frames:
                _framesLeft = step.Frames;
                return null;
            case ScriptStepKind.Seconds:
                // A little slack so that 0.5 s at 60 frames a second is 30 frames, not 31.
                _waitLeft = step.Seconds - 1e-4;
                _waitFresh = true;
                return null;
            case ScriptStepKind.Click:
                return ButtonClicker.TryClick(driver.Runtime, step.Text!, out string error) ? null : error;
            case ScriptStepKind.Press:
                driver.SetPointer(CanvasScale.ToScreen(step.Point, display.Width, display.Height), true);
                return null;
            case ScriptStepKind.Move:
                driver.SetPointer(CanvasScale.ToScreen(step.Point, display.Width, display.Height), driver.PointerHeld);
                return null;
            case ScriptStepKind.Release:
                driver.SetPointer(driver.PointerPosition, false);
                return null;
            case ScriptStepKind.Key:
                return CheatKey.Press(step.Text!, cheats);
            default:
            {
                if (!driver.HasWindow) return "screenshots need a window";
                string label = $"Script step {number} ({step})";
                driver.RequestScreenshot(step.Text!, error =>
                {
                    if (error is not null) _failures.Add($"{label}: {error}");
                });
                return null;
            }
        }
    }
}
