using Brambor.App.Tools.Play;
using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools;

/// <summary>
/// --tool soak: plays N days in a row headless and prints, per day, the levels it went through,
/// the runs it took, the game time, the managed heap and the live scene objects; then any
/// exceptions, error lines, a stuck day or an unsound save.
/// </summary>
internal static class SoakTool
{
    public const int DefaultDays = 30;

    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? 1;
        string dataDir = ToolDataFolder.Prepare(options.DataDir, "soak", stderr);
        if (dataDir.Length == 0) return ExitCodes.BadArguments;
        int days = options.Days ?? DefaultDays;

        var o = stdout;
        o.WriteLine($"Soak of {days} days, seed {seed}; data: {dataDir}");
        o.WriteLine("day\tlevel\truns\tgame s\theap MB\tscene objects");
        var run = new SoakRun(dataDir, seed, days, d =>
        {
            o.WriteLine(Log.Format($"{d.Number}\t{d.FromLevel + 1}->{d.ToLevel + 1}\t{d.Attempts}\t{d.Seconds:0.0}\t{d.HeapBytes / 1048576.0:0.0}\t{d.SceneObjects}"));
            o.Flush();
        });
        try { run.Play(); }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        if (run.Days.Count > 0)
        {
            var heap = run.Days.Select(d => d.HeapBytes / 1048576.0).ToArray();
            var objects = run.Days.Select(d => d.SceneObjects).ToArray();
            o.WriteLine(Log.Format($"  heap MB: first {heap[0]:0.0}, last {heap[^1]:0.0}, min {heap.Min():0.0}, max {heap.Max():0.0}; scene objects: first {objects[0]}, last {objects[^1]}, max {objects.Max()}"));
        }
        run.Faults.Print(o);
        o.WriteLine(run.Clean ? "Result: clean" : "Result: faults found");
        return run.Clean ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
