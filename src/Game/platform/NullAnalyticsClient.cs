namespace Brambor;

/// <summary>Sends nothing (before the game has chosen its client).</summary>
public sealed class NullAnalyticsClient : IAnalyticsClient
{
    public void Initialize() { }
    public void SendDesignEvent(string name, ReadOnlySpan<AnalyticsField> fields) { }
    public void Flush() { }
}
