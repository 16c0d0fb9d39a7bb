namespace Brambor;

/// <summary>On a flippable spawner's entity, for the level's life.</summary>
public struct SwitchStressRef
{
    public ISwitchStressable value;
}
