namespace Brambor;

/// <summary>The girl's forward speed along the spline, in world units per second.</summary>
public struct MoveComponent
{
    public float Speed;
}
