namespace Brambor;

/// <summary>On a spawner's own entity, for the level's life.</summary>
public struct SpawnableRef
{
    public Spawnable value;
}
