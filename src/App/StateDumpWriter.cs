using System.Text.Encodings.Web;
using System.Text.Json;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;

namespace Brambor.App;

/// <summary>
/// The --dump output: one JSON object with the standard keys first (scene, gameState,
/// openScreens, prefs, log, frame), then the pressable buttons and any key the game registered
/// with <see cref="StateDump"/>.
/// A key the game does not fill yet is null or empty.
/// </summary>
internal static class StateDumpWriter
{
    public const int LogLines = 50;

    private static readonly string[] StandardKeys = ["scene", "gameState", "openScreens", "prefs", "log", "frame"];

    /// <summary>Registers the host's providers for the standard keys the game has not registered.</summary>
    public static void RegisterStandardKeys(Runtime runtime)
    {
        Default("scene", () => runtime.Scenes.ActiveSceneName is { Length: > 0 } name ? name : null);
        Default("gameState", static () => null);
        Default("openScreens", static () => Array.Empty<string>());
        Default("prefs", static () => Preferences.Current.AllEntries);
        Default("log", static () => Log.Recent(LogLines).Select(e => e.ToString()).ToArray());
        Default("frame", () => runtime.Clock.FrameCount);
        Default("buttons", () => ButtonNames(runtime));
    }

    /// <summary>The object names of the buttons that can be pressed now, each once: what a click step takes.</summary>
    public static string[] ButtonNames(Runtime runtime) =>
        ButtonClicker.Pressable(runtime).Select(b => b.Object.Name).Distinct(StringComparer.Ordinal).ToArray();

    private static void Default(string key, Func<object?> provider)
    {
        if (!StateDump.IsRegistered(key)) StateDump.Register(key, provider);
    }

    public static string Write()
    {
        var values = StateDump.Collect();
        var options = new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = options.Encoder }))
        {
            writer.WriteStartObject();
            foreach (string key in StandardKeys)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, Find(values, key), options);
            }
            foreach (var (key, value) in values)
            {
                if (Array.IndexOf(StandardKeys, key) >= 0) continue;
                writer.WritePropertyName(key);
                WriteValue(writer, value, options);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static object? Find(IReadOnlyList<KeyValuePair<string, object?>> values, string key)
    {
        foreach (var (k, v) in values)
            if (k == key) return v;
        return null;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        JsonElement element;
        try { element = JsonSerializer.SerializeToElement(value, value.GetType(), options); }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
        {
            Log.Warning($"State dump: a value of type {value.GetType().Name} cannot be written as JSON ({e.Message}).");
            writer.WriteNullValue();
            return;
        }
        element.WriteTo(writer);
    }
}
