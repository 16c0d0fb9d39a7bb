namespace Brambor.UI;

/// <summary>Stops the store's outfit preview.</summary>
public struct StopAutoChangeEvent
{
}
