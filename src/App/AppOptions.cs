namespace Brambor.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScriptPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Dump { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Cheats { get; init; }
    /// <summary>A review scene to show instead of the game ("girls" or "guys").</summary>
    public string? Showcase { get; init; }
    /// <summary>A developer tool to run instead of the game ("curve", "monkey", "soak"), with the curve's name.</summary>
    public string? Tool { get; init; }
    public string? ToolOperand { get; init; }
    public int? Steps { get; init; }
    /// <summary>Game time the monkey plays.</summary>
    public double? Seconds { get; init; }
    /// <summary>Days the soak plays.</summary>
    public int? Days { get; init; }
    /// <summary>Where the monkey writes the script of its input.</summary>
    public string? RecordPath { get; init; }
    public bool Help { get; init; }
}
