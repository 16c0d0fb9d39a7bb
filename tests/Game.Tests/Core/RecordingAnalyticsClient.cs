namespace Brambor.Tests;

/// <summary>Keeps every event sent, with a copy of its fields.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public int Initializations;
    public readonly List<(string Name, Dictionary<string, object>? Fields)> Events = new();

    public void Initialize() => Initializations++;

    public void SendDesignEvent(string name, IReadOnlyDictionary<string, object>? fields) =>
        Events.Add((name, fields is null ? null : new Dictionary<string, object>(fields)));

    public IEnumerable<string> Names => Events.Select(e => e.Name);
}
