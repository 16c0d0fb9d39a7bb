using Brambor.App.Script;
using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools.Play;

/// <summary>
/// One monkey run: the headless game with random input for a span of game time. It watches for
/// exceptions and error lines, a stuck game (the same signature and nothing to press for
/// <see cref="StuckSeconds"/>) and an unsound save, and keeps the input it played as a script.
/// </summary>
internal sealed class MonkeyRun(string dataDir, int seed, double seconds)
{
    public const double StuckSeconds = 60;
    private const int CheckEveryFrames = 30;
    private const double SaveCheckSeconds = 60;

    public int Seed => seed;
    public double Seconds => seconds;
    public double PlayedSeconds { get; private set; }
    public long Frames { get; private set; }
    public int Actions { get; private set; }
    public Faults Faults { get; } = new();
    public IReadOnlyList<ScriptStep> Steps { get; private set; } = [];
    /// <summary>Where the game was when the run ended.</summary>
    public string End { get; private set; } = "";

    public MonkeyRun Play()
    {
        using var game = new HeadlessGame(dataDir, seed);
        var input = new MonkeyInput(seed);
        bool stop = false;
        game.NextSteps = () =>
        {
            if (stop) return false;
            game.Play([.. input.NextTurn(game.Driver.Runtime)]);
            return true;
        };

        string signature = "";
        double unchangedSince = 0, nextSaveCheck = SaveCheckSeconds;
        try
        {
            while (game.Time < seconds && Faults.Stuck is null)
            {
                if (FatalError.Message is { } fatal)
                {
                    Faults.Crash = fatal;
                    break;
                }
                if (game.Step() is { } stepError) Log.Error($"Monkey: {stepError}");
                if (game.Frame % CheckEveryFrames != 0) continue;
                string now = GameSignature.Of(game.Driver.Runtime);
                if (now != signature || GameSignature.AnythingPressable(game.Driver.Runtime))
                {
                    signature = now;
                    unchangedSince = game.Time;
                }
                else if (game.Time - unchangedSince >= StuckSeconds)
                    Faults.Stuck = Log.Format($"from {unchangedSince:0.0} s on nothing changed and nothing could be pressed: {signature}");
                if (game.Time >= nextSaveCheck)
                {
                    Faults.CheckSave(game.SaveOnDisk(), game.Time);
                    nextSaveCheck += SaveCheckSeconds;
                }
            }
        }
        catch (Exception e)
        {
            Faults.Crash = e.ToString();
        }
        stop = true;
        Faults.CheckSave(game.SaveOnDisk(), game.Time);
        End = GameSignature.Of(game.Driver.Runtime);
        PlayedSeconds = game.Time;
        Frames = game.Frame;
        Actions = input.Actions;
        Faults.LogLines = game.Watch.Entries;
        Steps = [.. game.Steps];
        return this;
    }
}
