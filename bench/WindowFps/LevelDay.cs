/*
 * Plays the chosen levels from start to finish in a real window and prints one line of timings for
 * each. Run prepares a temporary save, boots the game and calls Day per level. Day walks through
 * the phases by clicking buttons by name and scripting the pointer. Its frames pass through Step,
 * which draws and then tells the SecondCounter, so the worst second and longest frame cover the
 * whole day. Every wait has a frame limit, so a state that never arrives cannot hang the run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;

namespace Brambor.Bench.WindowFps;

/// <summary>
/// Plays one day of each shipped level in the window as a player would: the menu, the dating
/// cards (find a date, like, go), the run with the finger sweeping from side to side, and the
/// finale until the level is won or lost. Prints the frames per second of the menu and the run
/// and the worst one-second stretch of the whole day.
/// </summary>
internal static class LevelDay
{
    private const int MenuFrames = 300;

    public static int Run(string[] args, WindowOptions options)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "brambor-windowfps-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, GameEntry.SaveFileName));
            using var runtime = new Runtime();
            // The fixed seed keeps the random choices alike between runs, so timings can be
            // compared.
            Rng.Seed(7);
            GameEntry.Start(runtime, new GameOptions(dataDir, 7, ContentPaths.FindRoot()));
            using var window = new WindowHost(runtime, options);
            // The boot must finish first, since the level catalogue is what gives the number of
            // levels.
            var picked = Picked(args, Booted(window));
            Console.WriteLine("level  scene     menu FPS  run FPS  worst second  surfaces drawn/culled, draw calls (run)");
            foreach (int level in picked) Day(window, level);
            return 0;
        }
        finally
        {
            Preferences.Current = PreferenceStore.CreateInMemory();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    // The boot scene registers the level catalogue and loads the saved level a few frames in.
    private static Levels Booted(WindowHost window)
    {
        for (int i = 0; i < 600 && !Menu(); i++) window.Step();
        return ServiceLocator.Get<StaticData>()?.Levels ?? throw new InvalidOperationException("No level catalogue was registered.");
    }

    /// <summary>
    /// Turns the one-based list on the command line into zero-based indices: "1,3" gives 0 and 2,
    /// and numbers outside the catalogue are dropped. Without a value, or with "all", each level is
    /// played. The sequence is lazy, so a part that is not a number throws only when the loop in
    /// Run reaches it.
    /// </summary>
    private static IEnumerable<int> Picked(string[] args, Levels levels)
    {
        int count = levels.LevelPacks.Sum(p => p.Scenes.Length);
        int i = Array.IndexOf(args, "--levels");
        if (i < 0 || i + 1 >= args.Length || args[i + 1] == "all") return Enumerable.Range(0, count);
        return args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture) - 1).Where(l => l >= 0 && l < count);
    }

    private static void Day(WindowHost window, int level)
    {
        // The index is set before the load, which takes no argument of its own.
        Progress.CurrentLevel = level;
        Brambor.Levels.LoadCurrent();
        // Frames in the "load" phase are drawn but never become the worst second or the longest
        // frame.
        var seconds = new SecondCounter { Phase = "load" };
        Until(window, seconds, () => State() == GameState.Menu && Menu(), 600);
        // Thirty more frames settle the menu while still counted as loading.
        Steps(window, seconds, 30);

        seconds.Phase = "menu";
        var menu = Stopwatch.StartNew();
        Steps(window, seconds, MenuFrames);
        double menuFps = MenuFrames / menu.Elapsed.TotalSeconds;

        seconds.Phase = "dating";
        // The waits are in seconds at 60 frames each, so 1.5 is 90 frames whatever the real frame
        // rate.
        Click(window, seconds, "TinderButton", 1.5f);
        Click(window, seconds, "LikeButton", 2.5f);
        Click(window, seconds, "StartButton", 0f);
        Until(window, seconds, () => State() == GameState.Play, 300);

        seconds.Phase = "run";
        var run = Stopwatch.StartNew();
        int runFrames = 0, drawn = 0, culled = 0, calls = 0;
        window.SetScriptedPointer(new Vector2(270, 700), true);
        // Ends at 7200 frames, two minutes at 60 per second, if the run is neither won nor lost.
        while (State() == GameState.Play && runFrames < 60 * 120)
        {
            // Sweeps x between 120 and 420, one full swing in about 209 frames.
            float x = 270 + 150 * MathF.Sin(runFrames * 0.03f);
            window.SetScriptedPointer(new Vector2(x, 700), true);
            Step(window, seconds);
            runFrames++;
            drawn += window.Scene.Drawn;
            culled += window.Scene.Culled;
            calls += window.Scene.DrawCalls;
        }
        double runFps = runFrames / run.Elapsed.TotalSeconds;
        // Lifts the finger, so that the finale is not played with the pointer held down.
        window.SetScriptedPointer(new Vector2(270, 700), false);
        // The finale: the roulette, the kiss or the hit, the flight and the photo.
        seconds.Phase = "finale";
        Steps(window, seconds, 60 * 12);

        // Avoids dividing by zero when the run never began.
        int n = Math.Max(1, runFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level + 1,5}  {SceneManager.ActiveSceneName,-8}  {menuFps,8:0.0}  {runFps,7:0.0}  {seconds.Worst,6} frames ({seconds.WorstPhase})  {drawn / n}/{culled / n}, {calls / n}; longest frame {seconds.Longest:0} ms ({seconds.LongestPhase})"));
    }

    /// <summary>
    /// Reads None until the runtime data is registered, so callers can poll it during a load.
    /// </summary>
    private static GameState State() => ServiceLocator.Get<RuntimeData>()?.GameState ?? GameState.None;

    private static bool Menu() => ServiceLocator.Get<UI.UI>() is { } ui && ui.MenuScreen && ui.MenuScreen.Object.ActiveInHierarchy;

    /// <summary>
    /// Tries once per frame for up to 240 frames, as the button may not be there yet, then waits.
    /// If the button never accepts a click, the day goes on regardless.
    /// </summary>
    private static void Click(WindowHost window, SecondCounter seconds, string button, float wait)
    {
        for (int i = 0; i < 240 && !ButtonClicker.TryClick(window.Runtime, button, out _); i++) Step(window, seconds);
        Steps(window, seconds, (int)(wait * 60));
    }

    /// <summary>
    /// Tests before stepping, so a condition that already holds costs no frame. Reaching the limit
    /// is not reported; the caller simply continues.
    /// </summary>
    private static void Until(WindowHost window, SecondCounter seconds, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step(window, seconds);
    }

    private static void Steps(WindowHost window, SecondCounter seconds, int frames)
    {
        for (int i = 0; i < frames; i++) Step(window, seconds);
    }

    private static void Step(WindowHost window, SecondCounter seconds)
    {
        window.Step();
        seconds.Frame();
    }

    /// <summary>The fewest frames drawn in any one second of wall time (a sliding window).</summary>
    private sealed class SecondCounter
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// Timestamps of the frames within the last second, oldest first; their count is the
        /// current frames per second.
        /// </summary>
        private readonly Queue<long> _recent = new();
        /// <summary>
        /// Turns true once a frame has aged out. Until then the count is low only because a full
        /// second has not passed.
        /// </summary>
        private bool _full;
        /// <summary>
        /// Zero means no frame has been seen, so the first call has no interval to judge.
        /// </summary>
        private long _last;

        public string Phase = "";
        /// <summary>
        /// Stays at int.MaxValue if no full second is ever judged outside loading.
        /// </summary>
        public int Worst { get; private set; } = int.MaxValue;
        public string WorstPhase { get; private set; } = "";
        public double Longest { get; private set; }
        public string LongestPhase { get; private set; } = "";

        /// <summary>
        /// Called after each drawn frame. A slow second is credited to the phase in which it ends,
        /// though it may have begun in the one before.
        /// </summary>
        public void Frame()
        {
            long now = _clock.ElapsedTicks;
            // Ticks to milliseconds: with a frequency of 10,000,000, a gap of 200,000 ticks is 20
            // ms.
            double ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
            if (_last > 0 && ms > Longest && Phase != "load")
            {
                Longest = ms;
                LongestPhase = Phase;
            }
            _last = now;
            _recent.Enqueue(now);
            // The queue cannot run empty here, because the timestamp just added has an age of zero
            // and stops the loop.
            while (now - _recent.Peek() > Stopwatch.Frequency)
            {
                _recent.Dequeue();
                _full = true;
            }
            if (_full && _recent.Count < Worst && Phase != "load")
            {
                Worst = _recent.Count;
                WorstPhase = Phase;
            }
        }
    }
}
