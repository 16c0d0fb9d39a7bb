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
    private readonly Dictionary<string, long[]> _byPhase = new();
    private long _start;

    public StageAllocations(Runtime runtime)
    {
        for (int i = 0; i < Stages.Length; i++)
        {
            int at = i;
            runtime.AddHook(Stages[i], () => _marks[at] = GC.GetAllocatedBytesForCurrentThread());
        }
    }

    public void BeginFrame()
    {
        _start = GC.GetAllocatedBytesForCurrentThread();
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
    }

    public void Clear() => _byPhase.Clear();

    public void Print()
    {
        Console.WriteLine("| phase | " + string.Join(" | ", Stages.Select(s => "…" + s)) + " | …end |");
        Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", Stages.Length + 1)));
        foreach (var (phase, sums) in _byPhase)
            Console.WriteLine($"| {phase} | " + string.Join(" | ", sums) + " |");
    }
}
