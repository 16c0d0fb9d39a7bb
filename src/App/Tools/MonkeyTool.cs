using Brambor.App.Script;
using Brambor.App.Tools.Play;
using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools;

/// <summary>
/// --tool monkey: plays the headless game with random input for a span of game time and prints
/// what went wrong (exceptions, error lines, a stuck game, an unsound save). The input it
/// played is written as a script that replays the run with --headless --seed N --script FILE.
/// </summary>
internal static class MonkeyTool
{
    public const double DefaultSeconds = 300;

    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? 1;
        string dataDir = ToolDataFolder.Prepare(options.DataDir, $"monkey-{seed}", stderr);
        if (dataDir.Length == 0) return ExitCodes.BadArguments;
        string record = Path.GetFullPath(options.RecordPath ?? Path.Combine(dataDir, $"monkey-{seed}.json"));

        MonkeyRun run;
        try { run = new MonkeyRun(dataDir, seed, options.Seconds ?? DefaultSeconds).Play(); }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        try
        {
            string? folder = Path.GetDirectoryName(record);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(record, ScriptWriter.Write(run.Steps));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"The monkey's script {record} could not be written: {e.Message}");
            return ExitCodes.Failed;
        }
        Print(run, dataDir, record, stdout);
        return run.Faults.None ? ExitCodes.Ok : ExitCodes.Failed;
    }

    private static void Print(MonkeyRun run, string dataDir, string record, TextWriter o)
    {
        o.WriteLine(Log.Format($"Monkey seed {run.Seed}: {run.PlayedSeconds:0} s of game time ({run.Frames} frames), {run.Actions} actions."));
        o.WriteLine($"  data: {dataDir}");
        o.WriteLine($"  replay: --headless --seed {run.Seed} --script {record} --data-dir NEW_FOLDER");
        o.WriteLine($"  end: {run.End}");
        run.Faults.Print(o);
        o.WriteLine(run.Faults.None ? "Result: clean" : "Result: faults found");
    }
}
