namespace Brambor;

/// <summary>Marks the player's entity and leads to the girl's scene object.</summary>
public struct PlayerRef
{
    public Player Player;
    /// <summary>Her height above the spline when the ground ray finds nothing.</summary>
    public float DefaultHeight;
}
