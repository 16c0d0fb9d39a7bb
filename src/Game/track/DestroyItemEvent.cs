namespace Brambor;

/// <summary>Asks for an item to go back to its pool.</summary>
public struct DestroyItemEvent
{
}
