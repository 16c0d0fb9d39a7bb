using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools.Play;

/// <summary>
/// Plays days in a row with the <see cref="DayBot"/> and measures each: the managed heap after a
/// full collection and the live scene objects, taken on the menu of the next day. A day that
/// takes longer than <see cref="MaxDaySeconds"/> of game time stops the soak as stuck.
/// </summary>
/// <param name="dayDone">Told of each day as it ends, so a long soak reports as it goes.</param>
internal sealed class SoakRun(string dataDir, int seed, int days, Action<SoakRun.Day>? dayDone = null)
{
    public const double MaxDaySeconds = 1200;

    public sealed record Day(int Number, int FromLevel, int ToLevel, int Attempts, double Seconds, long HeapBytes, int SceneObjects);

    public List<Day> Days { get; } = new();
    public Faults Faults { get; } = new();

    public bool Clean => Faults.None && Days.Count == days;

    public SoakRun Play()
    {
        // No record of the input: the heap measured is the game's.
        using var game = new HeadlessGame(dataDir, seed, keepSteps: false);
        var bot = new DayBot(seed);
        game.NextSteps = () =>
        {
            game.Play([.. bot.NextTurn(game.Driver.Runtime)]);
            return true;
        };
        try
        {
            double dayStart = 0;
            int fromLevel = -1, attempts = 0;
            bool playing = false;
            while (Days.Count < days && Faults.Stuck is null)
            {
                if (FatalError.Message is { } fatal)
                {
                    Faults.Crash = fatal;
                    break;
                }
                if (game.Step() is { } stepError) Log.Error($"Soak: {stepError}");
                string? state = StateReport.GameState();
                bool inPlay = state == nameof(GameState.Play);
                if (inPlay && !playing) attempts++;
                playing = inPlay;
                // A day ends on the menu of the next level, after any visit to the house.
                if (state != nameof(GameState.Menu) || game.Driver.Runtime.Scenes.ActiveSceneName == InitSystem.MetaSceneName)
                {
                    CheckTime(game, dayStart, attempts);
                    continue;
                }
                int level = Progress.CurrentLevel;
                if (fromLevel < 0) fromLevel = level;
                if (level == fromLevel) { CheckTime(game, dayStart, attempts); continue; }

                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var day = new Day(Days.Count + 1, fromLevel, level, attempts, game.Time - dayStart, GC.GetTotalMemory(forceFullCollection: true),
                    SceneCensus.Count(game.Driver.Runtime));
                Days.Add(day);
                dayDone?.Invoke(day);
                Faults.CheckSave(game.SaveOnDisk(), game.Time);
                (fromLevel, attempts, dayStart) = (level, 0, game.Time);
            }
        }
        catch (Exception e)
        {
            Faults.Crash = e.ToString();
        }
        Faults.LogLines = game.Watch.Entries;
        return this;
    }

    // The runs taken tell one run that never ends from a day of runs lost one after another.
    private void CheckTime(HeadlessGame game, double dayStart, int attempts)
    {
        if (game.Time - dayStart > MaxDaySeconds)
            Faults.Stuck = Log.Format($"day {Days.Count + 1} did not end within {MaxDaySeconds} s of game time, after {attempts} runs: {GameSignature.Of(game.Driver.Runtime)}");
    }
}
