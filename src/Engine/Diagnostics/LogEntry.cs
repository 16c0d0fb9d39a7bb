namespace Brambor.Engine.Diagnostics;

/// <summary>One line of the log: its level, its text and the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame)
{
    private static readonly string[] LevelNames = Enum.GetNames<LogLevel>().Select(n => n.ToLowerInvariant()).ToArray();

    /// <summary>The level in lower case ("debug", "warning" …), without allocating.</summary>
    public string LevelName => (uint)Level < (uint)LevelNames.Length ? LevelNames[(int)Level] : Level.ToString().ToLowerInvariant();

    public override string ToString() => $"[{LevelName}] {Message}";
}
