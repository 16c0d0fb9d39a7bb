using Brambor.App.Demo;
using Brambor.App.Hosting;
using Brambor.App.Script;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Raylib;
using Brambor.Engine.Storage;

namespace Brambor.App;

/// <summary>
/// One run of the program: sets up the data folder, log and preferences, opens the window (or
/// the headless host), starts the game, runs frames until the window closes, the script ends or
/// --frames is reached, then saves the last screenshot and prints the state dump.
/// </summary>
internal sealed class AppRunner(AppOptions options, TextWriter stdout, TextWriter stderr)
{
    private volatile bool _interrupted;

    public int Run()
    {
        IReadOnlyList<ScriptStep>? steps = null;
        if (options.ScriptPath is { } scriptPath)
        {
            steps = ScriptParser.Load(scriptPath, out string? scriptError);
            if (steps is null)
            {
                stderr.WriteLine(scriptError);
                return ExitCodes.BadArguments;
            }
            if (options.Headless && steps.Any(s => s.Kind == ScriptStepKind.Screenshot))
            {
                stderr.WriteLine($"Script {scriptPath}: screenshot steps need a window; run it without --headless.");
                return ExitCodes.BadArguments;
            }
        }

        if (!options.Headless && !WindowHost.HasDisplay())
        {
            stderr.WriteLine(WindowHost.NoDisplayMessage);
            return ExitCodes.BadArguments;
        }

        string dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"The data folder {dataDir} cannot be created: {e.Message}");
            return ExitCodes.BadArguments;
        }

        using var folderLock = DataFolderLock.TryTake(dataDir);
        if (folderLock is null)
        {
            stderr.WriteLine($"Brambor is already running with this data folder: {dataDir}");
            return ExitCodes.BadArguments;
        }

        using var fileLog = new FileLogSink(Path.Combine(dataDir, DataDirectory.LogFile), stderr);
        var consoleLog = new ConsoleLogSink(stderr);
        Log.AddSink(consoleLog);
        Log.AddSink(fileLog);
        Console.CancelKeyPress += OnCancel;
        AppDomain.CurrentDomain.ProcessExit += FlushSave;
        try
        {
            return RunWithLog(steps, dataDir);
        }
        finally
        {
            // Quitting writes what is still pending and waits for it.
            Preferences.Current.Dispose();
            AnalyticsWrapper.Flush();
            AppDomain.CurrentDomain.ProcessExit -= FlushSave;
            Console.CancelKeyPress -= OnCancel;
            Log.RemoveSink(fileLog);
            Log.RemoveSink(consoleLog);
        }
    }

    private int RunWithLog(IReadOnlyList<ScriptStep>? steps, string dataDir)
    {
        Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, DataDirectory.PrefsFile));
        string contentDir = ContentFolder.Find();
        Log.Info($"Brambor starting ({(options.Headless ? "headless" : "window")}); data in {dataDir}.");

        IFrameDriver driver;
        // A showcase is a row of figures: a landscape window suits it.
        var window = options.Showcase is null ? null : new WindowOptions { Width = 960, Height = 540, Title = "Brambor showcase" };
        try { driver = options.Headless ? new HeadlessDriver(options.Seed) : new WindowDriver(options.Seed, window); }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }

        using (driver)
        {
            StateDumpWriter.RegisterStandardKeys(driver.Runtime);
            if (options.Showcase is { } showcase) Tools.Showcase.Start(driver.Runtime, contentDir, showcase);
            else GameEntry.Start(driver.Runtime, new GameOptions(dataDir, options.Seed, contentDir));
            // Until the game registers its scenes, show the placeholder scene.
            if (driver.Runtime.Scenes.Source is null) DemoScene.Start(driver.Runtime, contentDir);

            if (options.Headless && options.Frames is null && steps is null)
                Log.Info("Running headless until interrupted (Ctrl+C); --frames N stops after N frames.");

            int code = RunFrames(driver, steps is null ? null : new ScriptRunner(steps, options.Cheats));
            if (options.Dump) stdout.WriteLine(StateDumpWriter.Write());
            Log.Info($"Brambor stopped after {driver.Runtime.Clock.FrameCount} frames.");
            return code;
        }
    }

    private int RunFrames(IFrameDriver driver, ScriptRunner? script)
    {
        int code = ExitCodes.Ok;
        string? shotError = null;
        bool shotTaken = false, shotServed = false;
        void ShotDone(string? e)
        {
            shotServed = true;
            shotError = e;
        }

        long frames = 0;
        bool fatal = false;
        while (!_interrupted)
        {
            // Content the game cannot run without: the error is shown in the window until the
            // player closes it (a script or a headless run ends at once), and the exit code is 1.
            if (!fatal && FatalError.Message is { } message)
            {
                fatal = true;
                code = ExitCodes.Failed;
                if (!driver.HasWindow) break;
                FatalErrorScreen.Show(driver.Runtime, message);
            }
            bool endNow = fatal && script is not null;
            if (script is { Finished: false } && !fatal)
            {
                string? error = script.BeforeFrame(driver);
                if (error is not null)
                {
                    Log.Error(error);
                    return ExitCodes.Failed;
                }
            }
            if (options.Cheats && driver.CheatKeyPressed && CheatKey.Press(CheatKey.Key, cheats: true) is { } keyProblem)
                Log.Warning($"{CheatKey.Key}: {keyProblem}.");
            bool last = endNow || (options.Frames is { } limit && frames + 1 >= limit)
                        || (script is { Finished: true } && options.Frames is null);
            if (last && options.ScreenshotPath is { } path)
            {
                driver.RequestScreenshot(path, ShotDone);
                shotTaken = true;
            }
            if (!driver.Step()) break;
            frames++;
            if (script?.PendingFailure is { } failed)
            {
                Log.Error(failed);
                return ExitCodes.Failed;
            }
            if (last) break;
        }

        if (script is { Finished: false } && !fatal && !_interrupted && options.Frames is { } cap && frames >= cap)
            Log.Warning($"The script stopped at step {script.StepsDone} of {script.StepCount}: --frames {cap} was reached first.");

        // Closed by the player or interrupted: draw one more frame for the requested screenshot.
        if (!shotServed && options.ScreenshotPath is { } finalPath && driver.HasWindow)
        {
            if (!shotTaken) driver.RequestScreenshot(finalPath, ShotDone);
            driver.StepForCapture();
        }
        if (shotError is not null || FatalError.Message is not null) code = ExitCodes.Failed;
        return code;
    }

    // A termination signal ends the process without unwinding to the quit above.
    private static void FlushSave(object? sender, EventArgs e)
    {
        Preferences.Current.Flush();
        AnalyticsWrapper.Flush();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // The first Ctrl+C stops cleanly (screenshot, dump); a second one ends the process.
        if (_interrupted) return;
        e.Cancel = true;
        _interrupted = true;
    }
}
