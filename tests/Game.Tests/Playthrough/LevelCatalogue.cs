/*
 * Flattens the scenes of all level packs in data/Levels.json into one list, read once on first
 * use, whose index is the day number; a scene used on several days stays in it several times.
 */
using System.Text.Json;

namespace Brambor.Tests.Playthrough;

/// <summary>The scene of every day of the shipped catalogue, in play order, read from its file.</summary>
public static class LevelCatalogue
{
    private static readonly Lazy<IReadOnlyList<string>> AllDays = new(Read);

    public static IReadOnlyList<string> Days => AllDays.Value;

    private static IReadOnlyList<string> Read()
    {
        var path = Path.Combine(Brambor.Engine.Content.ContentPaths.FindRoot(), "data", "Levels.json");
        // JsonDocument rejects comments and trailing commas by default, so both are allowed
        // explicitly.
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var days = new List<string>();
        foreach (var pack in doc.RootElement.GetProperty("fields").GetProperty("LevelPacks").EnumerateArray())
            foreach (var scene in pack.GetProperty("Scenes").EnumerateArray())
                days.Add(scene.GetString()!);
        return days;
    }
}
