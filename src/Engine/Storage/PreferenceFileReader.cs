using System.Globalization;
using System.Text.Json;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Storage;

/// <summary>
/// Reads a preferences file into a dictionary, keeping every value it can: a value of the wrong
/// kind costs that value alone, a whole number beyond the int range is clamped, each with a
/// warning naming the key and the file. Only a file that can't be parsed at all is moved aside.
/// </summary>
internal static class PreferenceFileReader
{
    public enum Outcome
    {
        /// <summary>No file yet, or a file read (possibly with values dropped).</summary>
        Read,
        /// <summary>The file could not be parsed and was moved aside; the values are empty.</summary>
        SetAside,
        /// <summary>The file exists but could not be read (permissions, I/O); it was left untouched.</summary>
        Unreadable,
    }

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static Outcome Read(string path, Dictionary<string, PreferenceValue> into)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} could not be read ({e.Message}); it is left untouched and progress is not saved this session.");
            return Outcome.Unreadable;
        }

        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
                if (Convert(path, property) is { } value) into[property.Name] = value;
            return Outcome.Read;
        }
        catch (JsonException e)
        {
            into.Clear();
            SetAside(path, e.Message);
            return Outcome.SetAside;
        }
    }

    private static PreferenceValue? Convert(string path, JsonProperty property)
    {
        var element = property.Value;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return PreferenceValue.FromString(element.GetString()!);
            case JsonValueKind.Number when element.TryGetInt32(out int number):
                return PreferenceValue.FromInt(number);
            case JsonValueKind.Number:
                double d = element.TryGetDouble(out double parsed) ? parsed : double.NaN;
                if (double.IsNaN(d)) d = element.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
                if (double.IsFinite(d) && d != Math.Floor(d))
                {
                    Warn(path, property, "is not a whole number; the value is dropped");
                    return null;
                }
                int clamped = d <= int.MinValue ? int.MinValue : d >= int.MaxValue ? int.MaxValue : (int)d;
                if (clamped != d)
                    Warn(path, property, "is beyond the whole-number range; " + clamped.ToString(CultureInfo.InvariantCulture) + " is used");
                return PreferenceValue.FromInt(clamped);
            default:
                Warn(path, property, "is neither a number nor text; the value is dropped");
                return null;
        }
    }

    private static void Warn(string path, JsonProperty property, string what) =>
        Log.Warning($"Preferences file {path}: the value {property.Value.GetRawText()} of \"{property.Name}\" {what}.");

    private static void SetAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences file {path} could not be read ({reason}); moved it to {aside} and starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} could not be read ({reason}) and could not be moved to {aside} ({e.Message}); starting with empty preferences.");
        }
    }
}
