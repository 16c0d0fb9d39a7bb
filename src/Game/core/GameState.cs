/*
 * Names the states that GameStateHelper.ChangeState can request through an event.
 */
namespace Brambor;

public enum GameState
{
    /// <summary>
    /// The zero value, so a fresh RuntimeData holds it until a state is assigned.
    /// </summary>
    None = 0,
    Menu = 1,
    Play = 2,
    Lose = 3,
    Tinder = 4,
    Final = 5,
    Roulette = 6,
    IdleArcade = 7,
}
