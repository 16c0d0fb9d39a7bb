using System.Numerics;
using Brambor.App.Script;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.App.Tools.Play;

/// <summary>
/// Plays days as a hurried player would: on every screen it presses the button that moves the
/// day on (find a date, like, go, stop the roulette, skip, next, restart, back from the house)
/// and during the run it steers by random drags, so a run that failed is tried on another line;
/// only a barrier coming up makes it drag out of the way, as any player would.
/// </summary>
internal sealed class DayBot(int seed)
{
    // The buttons that move a day on, the most urgent first; the rest (settings, the store,
    // passing on a guy) are never pressed.
    private static readonly string[] Onward =
    [
        "SkipButton", "NextLevelButton", "RestartLevelButton", "RouletteButton", "StartButton", "LikeButton",
        "BackToMenuButton", "CloseButton", "TinderButton",
    ];

    private readonly Random _random = new(seed);

    public List<ScriptStep> NextTurn(Runtime runtime)
    {
        var names = ButtonClicker.Pressable(runtime).Select(b => b.Object.Name).ToHashSet(StringComparer.Ordinal);
        foreach (string name in Onward)
            if (names.Contains(name)) return [new ScriptStep(ScriptStepKind.Click, Text: name), Wait(30)];
        if (StateReport.GameState() == nameof(GameState.Play))
        {
            // With a barrier in sight she keeps clear of it: no random drag until it is passed.
            if (BarrierAhead.Dodge(out float current, out float target))
                return target == current ? [Wait(10)] : Drag(target - current);
            float x = _random.Next(200, 881);
            return
            [
                new ScriptStep(ScriptStepKind.Press, Point: new Vector2(540, 500)), Wait(3),
                new ScriptStep(ScriptStepKind.Move, Point: new Vector2(x, 500)), Wait(_random.Next(20, 90)),
                new ScriptStep(ScriptStepKind.Release), Wait(2),
            ];
        }
        return [Wait(15)];
    }

    /// <summary>A drag long enough for her to cover most of <paramref name="offset"/> sideways.</summary>
    private static List<ScriptStep> Drag(float offset)
    {
        float sensitivity = ServiceLocator.Get<StaticData>()?.JoystickSensitivity is > 0f and var s ? s : 1f;
        // The finger's travel in screen widths times the sensitivity is the offset she steers to.
        float travel = Math.Clamp(offset / sensitivity * CanvasScale.ReferenceWidth, -1000f, 1000f);
        float from = CanvasScale.ReferenceWidth / 2f - travel / 2f;
        return
        [
            new ScriptStep(ScriptStepKind.Press, Point: new Vector2(from, 500)), Wait(3),
            new ScriptStep(ScriptStepKind.Move, Point: new Vector2(from + travel, 500)), Wait(75),
            new ScriptStep(ScriptStepKind.Release), Wait(2),
        ];
    }

    private static ScriptStep Wait(int frames) => new(ScriptStepKind.Frames, Frames: frames);
}
