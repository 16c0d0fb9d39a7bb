using Brambor.Engine.Loop;

namespace Brambor.Bench.Game;

/// <summary>
/// Where in the frame the bytes go: a hook at the end of every engine stage reads the thread's
/// allocation counter, so each frame's bytes split into "up to input", "… to the physics step"
/// and so on. Summed per phase; on only when asked for.
/// </summary>
internal sealed class StageAllocations
{
    private static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();
    private readonly long[] _marks = new long[Stages.Length];
    private readonly long[] _times = new long[Stages.Length];
    private readonly List<string> _slowFrames = new();
    private long _startTime;
    private int _gcs;
    private readonly Dictionary<string, double> _worstPhysics = new();
    private readonly Dictionary<string, long[]> _byPhase = new();
    private long _start;

    public StageAllocations(Runtime runtime)
    {
        // The physics hooks its step in on first use; it must come before the marks.
        Brambor.Engine.Physics.PhysicsWorld.For(runtime);
        for (int i = 0; i < Stages.Length; i++)
        {
            int at = i;
            runtime.AddHook(Stages[i], () =>
            {
                _marks[at] = GC.GetAllocatedBytesForCurrentThread();
                _times[at] = System.Diagnostics.Stopwatch.GetTimestamp();
            });
        }
    }

    public void BeginFrame()
    {
        _start = GC.GetAllocatedBytesForCurrentThread();
        _startTime = System.Diagnostics.Stopwatch.GetTimestamp();
        _gcs = GC.CollectionCount(0) + GC.CollectionCount(1) * 100 + GC.CollectionCount(2) * 10000;
        Array.Fill(_marks, -1);
    }

    public void EndFrame(string phase)
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        if (!_byPhase.TryGetValue(phase, out var sums)) _byPhase[phase] = sums = new long[Stages.Length + 1];
        long previous = _start;
        for (int i = 0; i < Stages.Length; i++)
        {
            if (_marks[i] < 0) continue;   // a physics step that did not run this frame
            sums[i] += _marks[i] - previous;
            previous = _marks[i];
        }
        sums[Stages.Length] += end - previous;

        // Frames over 8 ms outside scene loads, with the time each stage took.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double total = (now - _startTime) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        int physics = Array.IndexOf(Stages, FrameStage.PhysicsStep);
        if (_marks[physics] >= 0)
        {
            double step = (_times[physics] - (_marks[0] >= 0 ? _times[0] : _startTime)) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            if (step > _worstPhysics.GetValueOrDefault(phase)) _worstPhysics[phase] = step;
        }
        if (total < 8 || phase == "menu") return;
        int gcs = GC.CollectionCount(0) + GC.CollectionCount(1) * 100 + GC.CollectionCount(2) * 10000 - _gcs;
        var split = new System.Text.StringBuilder($"{phase}: {total:0.0} ms{(gcs > 0 ? $" (with a collection: gen 0/1/2 counts +{gcs % 100}/+{gcs / 100 % 100}/+{gcs / 10000})" : "")} =");
        long previousTime = _startTime;
        for (int i = 0; i < Stages.Length; i++)
        {
            if (_marks[i] < 0) continue;
            split.Append($" …{Stages[i]} {(_times[i] - previousTime) * 1000.0 / System.Diagnostics.Stopwatch.Frequency:0.0}");
            previousTime = _times[i];
        }
        _slowFrames.Add(split.ToString());
    }

    public void Clear() => _byPhase.Clear();

    /// <summary>Closes a day in the list of slow frames.</summary>
    public void EndDay(int day) => _slowFrames.Add($"(end of day {day})");

    /// <summary>The frames over 8 ms outside scene loads, with each stage's time (milliseconds).</summary>
    public IReadOnlyList<string> SlowFrames => _slowFrames;

    public void Print()
    {
        foreach (var line in _slowFrames) Console.WriteLine(line);
        Console.WriteLine("worst physics stage (first-frame callbacks, physics callbacks and steps) per phase, ms: "
            + string.Join(", ", _worstPhysics.Select(p => $"{p.Key} {p.Value:0.00}")));
        Console.WriteLine("| phase | " + string.Join(" | ", Stages.Select(s => "…" + s)) + " | …end |");
        Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", Stages.Length + 1)));
        foreach (var (phase, sums) in _byPhase)
            Console.WriteLine($"| {phase} | " + string.Join(" | ", sums) + " |");
    }
}
