using System.Numerics;
using Brambor.App.Script;
using Brambor.Engine.Loop;
using Brambor.Engine.Ui;

namespace Brambor.App.Tools.Play;

/// <summary>
/// The monkey's hand: each turn one random action on what the screen offers now (a click on a
/// button that can be pressed, a drag, a tap, or a longer pause), then a short wait. Actions
/// are script steps, so the turns played make a script that replays the run.
/// </summary>
internal sealed class MonkeyInput(int seed)
{
    private readonly Random _random = new(seed);

    public int Actions { get; private set; }

    public List<ScriptStep> NextTurn(Runtime runtime)
    {
        var steps = new List<ScriptStep>();
        // Only what a finger could reach: a button under another screen is not offered.
        var buttons = ButtonClicker.Reachable(runtime);
        int roll = _random.Next(100);
        if (roll < 45 && buttons.Count > 0)
        {
            // The full path: a replay clicks this very button even where names repeat.
            var button = buttons[_random.Next(buttons.Count)];
            steps.Add(new ScriptStep(ScriptStepKind.Click, Text: ButtonClicker.PathOf(button.Object)));
        }
        else if (roll < 75)
        {
            steps.Add(new ScriptStep(ScriptStepKind.Press, Point: RandomPoint()));
            for (int i = _random.Next(1, 5); i > 0; i--)
            {
                steps.Add(Wait(_random.Next(2, 20)));
                steps.Add(new ScriptStep(ScriptStepKind.Move, Point: RandomPoint()));
            }
            steps.Add(Wait(_random.Next(1, 10)));
            steps.Add(new ScriptStep(ScriptStepKind.Release));
        }
        else if (roll < 90)
        {
            steps.Add(new ScriptStep(ScriptStepKind.Press, Point: RandomPoint()));
            steps.Add(Wait(_random.Next(1, 4)));
            steps.Add(new ScriptStep(ScriptStepKind.Release));
        }
        else
        {
            steps.Add(Wait(_random.Next(30, 180)));
        }
        Actions++;
        // A quarter of the actions follow at once, as a hurried second press does.
        steps.Add(Wait(_random.Next(4) == 0 ? _random.Next(1, 5) : _random.Next(5, 60)));
        return steps;
    }

    // Whole canvas units of the 1080×1920 reference, so the script holds exactly what was played.
    private Vector2 RandomPoint() => new(_random.Next(0, 1081), _random.Next(0, 1921));

    private static ScriptStep Wait(int frames) => new(ScriptStepKind.Frames, Frames: frames);
}
