namespace Brambor;

/// <summary>Links a build zone's entity to its zone.</summary>
public struct ObstacleRef
{
    public Zone value;
}
