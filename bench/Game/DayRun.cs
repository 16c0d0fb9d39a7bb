using System.Diagnostics;
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.Bench.Game;

/// <summary>
/// Boots the game as the app does (content, save folder, start scene) on the headless host and
/// plays whole days as a player would: the date, the run with the finger sweeping across the
/// track (items spawn and despawn on the way), the finale and its photo, the next level, then the
/// house with a walk to a zone and paying into it. Reports the frame time and the bytes allocated
/// on the main thread per frame, per phase and per day; the first day warms up, later days are
/// the steady figures.
/// </summary>
internal static class DayRun
{
    public static int Run(string[] args)
    {
        int days = 4;
        AllocationTypes? types = null;
        bool obstacles = false, stagesWanted = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--days" && i + 1 < args.Length) days = int.Parse(args[++i]);
            if (args[i] == "--allocation-types") types = new AllocationTypes();
            if (args[i] == "--obstacles") obstacles = true;
            if (args[i] == "--allocation-stages") stagesWanted = true;
        }

        string dataDir = Path.Combine(Path.GetTempPath(), "brambor-day-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        using var host = new HeadlessHost(seed: 7);
        var boot = Stopwatch.StartNew();
        GameEntry.Start(host.Runtime, new GameOptions(dataDir, 7, ContentPaths.FindRoot()));
        Console.WriteLine($"boot: {boot.Elapsed.TotalMilliseconds:0} ms");

        var stages = stagesWanted ? new StageAllocations(host.Runtime) : null;
        var player = new DayPlayer(host, types, stages, obstacles);
        for (int day = 1; day <= days; day++)
        {
            var phases = player.PlayDay();
            Console.WriteLine();
            Console.WriteLine($"day {day}{(day == 1 ? " (warm-up)" : "")}: {player.Outcome}");
            Console.WriteLine(PhaseStats.Header);
            foreach (var phase in phases) Console.WriteLine(phase.Row());
            stages?.EndDay(day);
            if (day == 1) { types?.Clear(); stages?.Clear(); }
        }
        Console.WriteLine();
        Console.WriteLine($"roads triangulated ahead and taken over by their load: {Brambor.Engine.Physics.PhysicsWorld.For(host.Runtime).Ahead.Taken}");
        if (stages is not null)
        {
            Console.WriteLine();
            Console.WriteLine("bytes allocated after the first day, by phase and by the frame stage they were allocated before:");
            stages.Print();
        }
        if (types is not null)
        {
            Console.WriteLine();
            Console.WriteLine("sampled allocations after the first day, by phase and type (about one sample per 100 KB):");
            types.Print();
        }
        AnalyticsWrapper.Flush();
        Directory.Delete(dataDir, recursive: true);
        return 0;
    }
}
