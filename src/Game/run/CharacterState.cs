namespace Brambor;

/// <summary>The girl's animation state.</summary>
public enum CharacterState
{
    Idle = 0,
    Run = 1,
    RunIdle = 2,
    Pause = 3,
    Lose = 4,
    Win = 5,
    Sliding = 6,
}
