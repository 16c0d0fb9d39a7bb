namespace Brambor;

/// <summary>A request to apply a skin to the level.</summary>
public struct ChangeLevelKeyEvent
{
    public LevelKey value;
}
