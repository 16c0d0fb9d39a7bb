/*
 * Turns script text into a list of ScriptStep values, or into null and an error. Load reads the
 * file and hands its text to Parse, which walks the JSON array and calls ParseStep for each
 * element, with TryPoint for coordinates. The first problem stops the parse, so a caller gets the
 * whole script or nothing. Each layer adds its own context to the message: ParseStep the problem,
 * Parse the step number, Load the path.
 */
using System.Numerics;
using System.Text.Json;
using static System.FormattableString;

namespace Brambor.App.Script;

/// <summary>
/// Reads an input script: a JSON array of one-key objects, e.g.
/// <c>[{"frames": 30}, {"press": [540, 1500]}, {"move": [700, 1500]}, {"release": true}, {"click": "Play"}]</c>.
/// Every mistake is reported as one line naming the file, the step number and the problem.
/// </summary>
internal static class ScriptParser
{
    /// <summary>The longest wait a step may ask for: a day of game time.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>
    /// Hand-written scripts may hold comments and a comma after the last step, both of which strict
    /// JSON refuses.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static IReadOnlyList<ScriptStep>? Load(string path, out string? error)
    {
        // Reading a folder as a file would fail with a less helpful system message, so it is
        // caught first.
        if (Directory.Exists(path))
        {
            error = $"Script {path} is a folder; give the script's file.";
            return null;
        }
        string text;
        // Only failures that come from the path or the file become a message; any other exception
        // goes on to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Script {path} could not be read: {e.Message}";
            return null;
        }
        var steps = Parse(text, out error);
        // A full message reads like: Script a.json: step 2: "release" takes the value true.
        if (error is not null) error = $"Script {path}: {error}";
        return steps;
    }

    /// <summary>
    /// Returns null exactly when error is set. An empty array is valid and gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptStep>? Parse(string json, out string? error)
    {
        error = null;
        JsonDocument document;
        try { document = JsonDocument.Parse(json, Options); }
        catch (JsonException e)
        {
            error = $"not valid JSON ({e.Message})";
            return null;
        }
        // The elements are views into the document, so they are used up before it is disposed. The
        // steps hold plain numbers and strings and outlive it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                error = "the script must be a JSON array of steps";
                return null;
            }
            var steps = new List<ScriptStep>();
            int number = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // Raised before the step is parsed, so messages count from 1.
                number++;
                var step = ParseStep(element, out string? problem);
                if (problem is not null)
                {
                    error = $"step {number}: {problem}";
                    return null;
                }
                steps.Add(step);
            }
            return steps;
        }
    }

    /// <summary>
    /// When problem is set the returned step is only a default value, which looks like a Frames
    /// step of 0: check problem first.
    /// </summary>
    private static ScriptStep ParseStep(JsonElement element, out string? problem)
    {
        problem = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = "a step is an object with one key, such as {\"frames\": 10}";
            return default;
        }
        JsonProperty? only = null;
        int count = 0;
        // Counts properties as written, so a repeated key is refused too: {"frames": 1, "frames":
        // 2} counts 2.
        foreach (var property in element.EnumerateObject())
        {
            only = property;
            count++;
        }
        if (count != 1)
        {
            problem = $"a step has exactly one key (this one has {count})";
            return default;
        }
        var (key, value) = (only!.Value.Name, only.Value.Value);
        // Keys match by exact case: "Frames" is an unknown step.
        switch (key)
        {
            case "frames":
                // The kind is tested first because TryGetInt32 throws on a value that is not a
                // number. It returns false for 1.5 or for a number too big for an int, and both
                // end in the message below.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int frames) && frames >= 0)
                    return new ScriptStep(ScriptStepKind.Frames, Frames: frames);
                problem = "\"frames\" needs a whole number, 0 or more";
                return default;
            case "seconds":
                // IsFinite refuses a number that overflows to infinity, such as 1e999. A finite
                // wait that is too long gets its own message: 86400 passes, 86401 does not.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double seconds) && seconds >= 0 && double.IsFinite(seconds))
                {
                    if (seconds <= MaxSeconds) return new ScriptStep(ScriptStepKind.Seconds, Seconds: seconds);
                    problem = Invariant($"\"seconds\" waits at most {MaxSeconds} s (a day of game time); got {seconds}");
                    return default;
                }
                problem = "\"seconds\" needs a number of seconds, 0 or more";
                return default;
            case "click":
                if (value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(value.GetString()))
                    return new ScriptStep(ScriptStepKind.Click, Text: value.GetString());
                problem = "\"click\" needs the name of a button's scene object";
                return default;
            case "press":
            case "move":
                // Press and move take the same value and differ only in the kind of step. The
                // point stays in canvas units; ScriptRunner turns it into pixels.
                if (TryPoint(value, out var point))
                    return new ScriptStep(key == "press" ? ScriptStepKind.Press : ScriptStepKind.Move, Point: point);
                problem = $"\"{key}\" needs a point [x, y] on the 1080x1920 canvas";
                return default;
            case "release":
                // Only the literal true is accepted; false is an error, not a step that does
                // nothing.
                if (value.ValueKind == JsonValueKind.True) return new ScriptStep(ScriptStepKind.Release);
                problem = "\"release\" takes the value true";
                return default;
            case "key":
                // An unknown key name stops the script here, before any frame has run.
                if (value.ValueKind == JsonValueKind.String && value.GetString() == CheatKey.Key)
                    return new ScriptStep(ScriptStepKind.Key, Text: CheatKey.Key);
                problem = $"\"key\" needs a key name (known: {CheatKey.Key})";
                return default;
            case "screenshot":
                if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } file)
                {
                    // The ending is checked without regard to case, so shot.PNG passes.
                    if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return new ScriptStep(ScriptStepKind.Screenshot, Text: file);
                    problem = $"\"screenshot\" writes a PNG; give a file name ending in .png (got '{file}')";
                    return default;
                }
                problem = "\"screenshot\" needs a file name";
                return default;
            default:
                problem = $"unknown step '{key}' (known: frames, seconds, click, press, move, release, key, screenshot)";
                return default;
        }
    }

    private static bool TryPoint(JsonElement value, out Vector2 point)
    {
        point = default;
        // The array test has to come before GetArrayLength and the indexing, which throw on other
        // kinds of value. Exactly two entries are needed, so [1, 2, 3] fails.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2) return false;
        if (value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number) return false;
        if (!value[0].TryGetDouble(out double x) || !value[1].TryGetDouble(out double y)) return false;
        if (!double.IsFinite(x) || !double.IsFinite(y)) return false;
        // Points outside the canvas are not refused here, negative ones included.
        point = new Vector2((float)x, (float)y);
        return true;
    }
}
