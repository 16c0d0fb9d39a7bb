namespace Brambor;

/// <summary>The analytics service: initialised once, then sent named design events.</summary>
public interface IAnalyticsClient
{
    /// <summary>Prepares the client; calling it again does nothing.</summary>
    void Initialize();

    /// <summary>Sends one design event; <paramref name="fields"/> holds string, int or float values
    /// (null: an event without fields). The client copies the map before it returns.</summary>
    void SendDesignEvent(string name, IReadOnlyDictionary<string, object>? fields);
}
