namespace Brambor;

/// <summary>The run is lost; handled in Play, where it switches to the Lose state.</summary>
public struct LoseGameEvent
{
}
