using System.Text.Json;

namespace Brambor.Engine.Content;

/// <summary>How content files are parsed: comments and trailing commas are allowed.</summary>
public static class ContentJson
{
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses content text; on failure returns null and adds an error naming the file and position.</summary>
    public static JsonDocument? TryParse(string text, string file, ICollection<ContentError> errors)
    {
        try
        {
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            errors.Add(new ContentError(file, "", "", $"invalid JSON at line {line}, column {column}"));
            return null;
        }
    }
}
