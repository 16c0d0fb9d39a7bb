using Brambor.App.Hosting;
using Brambor.App.Script;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Storage;

namespace Brambor.App.Tools.Play;

/// <summary>
/// The game started headless in a data folder with a seed, exactly as
/// <c>--headless --seed N --data-dir DIR</c> starts it, so that a script recorded here replays
/// the same run there. Steps are fed to a script runner between frames; the log goes to the
/// data folder's log file and to <see cref="Watch"/>.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly List<ScriptStep> _steps = new();
    private readonly DataFolderLock _folderLock;
    private readonly FileLogSink _fileLog;
    private readonly ScriptRunner _runner;

    /// <param name="keepSteps">Keep every step played (to write the run as a script); else only
    /// those still to play are kept, so that a long run holds no growing record.</param>
    public HeadlessGame(string dataDir, int seed, bool keepSteps = true)
    {
        DataDir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(DataDir);
        _folderLock = DataFolderLock.TryTake(DataDir)
            ?? throw new InvalidOperationException($"Brambor is already running with this data folder: {DataDir}");
        _fileLog = new FileLogSink(Path.Combine(DataDir, DataDirectory.LogFile));
        Log.AddSink(_fileLog);
        Log.AddSink(Watch);
        SavePath = Path.Combine(DataDir, DataDirectory.PrefsFile);
        Preferences.Current = PreferenceStore.Open(SavePath);
        Driver = new HeadlessDriver(seed);
        StateDumpWriter.RegisterStandardKeys(Driver.Runtime);
        GameEntry.Start(Driver.Runtime, new GameOptions(DataDir, seed, ContentFolder.Find()));
        _runner = new ScriptRunner(_steps, refill: () =>
        {
            if (!keepSteps)
            {
                _steps.Clear();
                _runner!.Rewind();
            }
            return NextSteps?.Invoke() == true;
        });
    }

    public string DataDir { get; }
    public string SavePath { get; }

    /// <summary>The save file, with every change made so far written to it.</summary>
    public string SaveOnDisk()
    {
        Preferences.Current.Flush();
        return SavePath;
    }
    public HeadlessDriver Driver { get; }
    public LogWatch Watch { get; } = new();
    /// <summary>The steps played (all of them when kept), then those still to play.</summary>
    public IReadOnlyList<ScriptStep> Steps => _steps;
    public double Time => Driver.Runtime.Clock.Time;
    public long Frame => Driver.Runtime.Clock.FrameCount;

    /// <summary>Called when the steps given so far have played: adds the next ones with <see cref="Play"/>
    /// and returns true, or returns false to stop giving input.</summary>
    public Func<bool>? NextSteps { get; set; }

    /// <summary>Adds steps to play after those given so far.</summary>
    public void Play(params ScriptStep[] steps) => _steps.AddRange(steps);

    /// <summary>One frame, with the steps due before it; the error of a step that failed, else null.</summary>
    public string? Step()
    {
        string? error = _runner.Finished ? null : _runner.BeforeFrame(Driver);
        Driver.Step();
        return error;
    }

    public void Dispose()
    {
        Driver.Dispose();
        // Writes what is still pending, as quitting the game does.
        Preferences.Current.Dispose();
        AnalyticsWrapper.Flush();
        _folderLock.Dispose();
        Log.RemoveSink(Watch);
        Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
    }
}
