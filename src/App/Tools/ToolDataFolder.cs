namespace Brambor.App.Tools;

/// <summary>The data folder of a tool's run: the one given, else a new folder under the temporary
/// folder, never the player's own saves.</summary>
internal static class ToolDataFolder
{
    /// <summary>The full path, created; empty after an error written to <paramref name="stderr"/>.</summary>
    public static string Prepare(string? given, string name, TextWriter stderr)
    {
        string dir = Path.GetFullPath(given ?? Path.Combine(Path.GetTempPath(), $"brambor-{name}-{Guid.NewGuid():N}"));
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"The data folder {dir} cannot be created: {e.Message}");
            return "";
        }
    }
}
