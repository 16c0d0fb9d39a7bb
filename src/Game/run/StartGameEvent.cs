namespace Brambor;

/// <summary>A request to start the run.</summary>
public struct StartGameEvent
{
}
