namespace Brambor;

/// <summary>Stops the girl's forward run for the rest of the level.</summary>
public struct PauseFlag
{
}
