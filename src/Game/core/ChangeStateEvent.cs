namespace Brambor;

/// <summary>A request for a new game state, on an entity of its own.</summary>
public struct ChangeStateEvent
{
    public GameState NewGameState;
}
