namespace Brambor;

/// <summary>Asks the meta scene's set-up to prepare the girl and the screen.</summary>
public struct StartIdleArcadeEvent
{
}
