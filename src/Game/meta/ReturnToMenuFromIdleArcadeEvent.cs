namespace Brambor;

/// <summary>Asks to leave the meta scene for the current level.</summary>
public struct ReturnToMenuFromIdleArcadeEvent
{
}
