using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools.Play;

/// <summary>What went wrong in a tool's run: a failure that escaped the frame, a stuck game, an unsound save, error and exception lines.</summary>
internal sealed class Faults
{
    private readonly HashSet<string> _seenSave = new(StringComparer.Ordinal);

    /// <summary>A failure that escaped the frame (the run stops there).</summary>
    public string? Crash { get; set; }
    /// <summary>How the game was stuck, and since when; null when it never was.</summary>
    public string? Stuck { get; set; }
    public List<string> SaveProblems { get; } = new();
    public IReadOnlyList<LogWatch.Entry> LogLines { get; set; } = [];

    public bool None => Crash is null && Stuck is null && SaveProblems.Count == 0 && LogLines.Count == 0;

    /// <summary>Checks the save file, keeping each new problem with the game time it was seen.</summary>
    public void CheckSave(string path, double time)
    {
        foreach (var problem in SaveCheck.Problems(path))
            if (_seenSave.Add(problem)) SaveProblems.Add(Log.Format($"{problem} (at {time:0.0} s)"));
    }

    public void Print(TextWriter o)
    {
        o.WriteLine(Crash is null ? "  crash: none" : $"  crash: {Crash}");
        o.WriteLine(Log.Format($"  exceptions: {Sum(LogLevel.Exception)}, error lines: {Sum(LogLevel.Error)}"));
        foreach (var e in LogLines)
            o.WriteLine(Log.Format($"    [{e.Level.ToString().ToLowerInvariant()}] x{e.Count}, first in frame {e.FirstFrame}: {e.Message}"));
        o.WriteLine($"  stuck: {Stuck ?? "never"}");
        o.WriteLine(SaveProblems.Count == 0 ? "  save: sound" : $"  save: {string.Join("; ", SaveProblems)}");
    }

    private int Sum(LogLevel level) => LogLines.Where(e => e.Level == level).Sum(e => e.Count);
}
