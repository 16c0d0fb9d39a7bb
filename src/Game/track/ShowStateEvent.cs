namespace Brambor;

/// <summary>On the player's entity: her mood changed, show it.</summary>
public struct ShowStateEvent
{
}
