namespace Brambor;

/// <summary>Marks the player's entity during its first tick.</summary>
public struct ClearEvent
{
}
