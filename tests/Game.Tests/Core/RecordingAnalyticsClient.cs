namespace Brambor.Tests;

/// <summary>Keeps every event sent, with its fields as a map of boxed values (null: no fields).</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public int Initializations;
    public int Flushes;
    public readonly List<(string Name, Dictionary<string, object>? Fields)> Events = new();

    public void Initialize() => Initializations++;

    public void SendDesignEvent(string name, ReadOnlySpan<AnalyticsField> fields)
    {
        Dictionary<string, object>? map = null;
        if (!fields.IsEmpty)
        {
            map = new Dictionary<string, object>();
            foreach (var field in fields) map.Add(field.Key, field.Value);
        }
        Events.Add((name, map));
    }

    public void Flush() => Flushes++;

    public IEnumerable<string> Names => Events.Select(e => e.Name);
}
