using System.Text.Json;

namespace Brambor.App.Tools.Play;

/// <summary>The save on disk as a player's progress must be: a JSON object of texts and whole
/// numbers, none negative but the few that are signed by nature.</summary>
internal static class SaveCheck
{
    // The girl's mood view at the last date: negative for the good moods.
    private static readonly string[] Signed = ["StressViewIndex"];

    /// <summary>Every problem of the save file, each naming the key; empty when it is sound or not written yet.</summary>
    public static List<string> Problems(string path)
    {
        var problems = new List<string>();
        if (!File.Exists(path)) return problems;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problems.Add($"{path}: cannot be read as JSON ({e.Message})");
            return problems;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: not a JSON object");
                return problems;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String) continue;
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long number))
                    problems.Add($"{property.Name}: {value.GetRawText()} is not a whole number");
                else if (number < 0 && !Signed.Contains(property.Name))
                    problems.Add($"{property.Name}: {number} is negative");
            }
        }
        return problems;
    }
}
