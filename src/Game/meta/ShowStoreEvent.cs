namespace Brambor;

/// <summary>A request to open the skin store.</summary>
public struct ShowStoreEvent
{
}
