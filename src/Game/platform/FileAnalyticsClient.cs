using System.Globalization;
using System.Text;
using System.Text.Json;
using Brambor.Engine.Diagnostics;

namespace Brambor;

/// <summary>
/// Writes each design event as one JSON line to analytics.jsonl in the data directory:
/// {"time":"…","name":"LEVEL_START","fields":{"man":{"string":"Alex"},"day":{"int":3}}}.
/// A failed write is logged as a warning and the game goes on.
/// </summary>
public sealed class FileAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTimeOffset> _clock;
    private bool _initialized;
    private bool _warned;

    public FileAnalyticsClient(string dataDirectory, Func<DateTimeOffset>? clock = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    // Every line is one JSON document, so the file starts without a byte-order mark.
    private static readonly Encoding NoMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public string FilePath { get; }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        try { Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Warn(e); }
    }

    public void SendDesignEvent(string name, IReadOnlyDictionary<string, object>? fields)
    {
        string line = Format(name, fields, _clock());
        try { File.AppendAllText(FilePath, line + "\n", NoMark); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Warn(e); }
    }

    /// <summary>One event as one line of JSON; each field names its type.</summary>
    public static string Format(string name, IReadOnlyDictionary<string, object>? fields, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        // Plain text in a local file: no HTML escaping, so "+00:00" stays readable.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            if (fields is not null)
            {
                w.WriteStartObject("fields");
                foreach (var (key, value) in fields)
                {
                    w.WriteStartObject(key);
                    switch (value)
                    {
                        case int i: w.WriteNumber("int", i); break;
                        case float f: w.WriteNumber("float", f); break;
                        default: w.WriteString("string", Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Warn(Exception e)
    {
        if (_warned) return;
        _warned = true;
        Log.Warning($"Analytics could not be written to {FilePath}: {e.Message}");
    }
}
