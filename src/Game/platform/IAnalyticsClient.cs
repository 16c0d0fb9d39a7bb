namespace Brambor;

/// <summary>The analytics service: initialised once, then sent named design events.</summary>
public interface IAnalyticsClient
{
    /// <summary>Prepares the client; calling it again does nothing.</summary>
    void Initialize();

    /// <summary>Sends one design event with its fields in order (empty: an event without fields).
    /// The client copies what it keeps before it returns.</summary>
    void SendDesignEvent(string name, ReadOnlySpan<AnalyticsField> fields);

    /// <summary>Delivers every event sent so far and waits for it (quit).</summary>
    void Flush();
}
