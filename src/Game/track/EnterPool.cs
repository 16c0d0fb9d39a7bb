namespace Brambor;

/// <summary>On the player's entity while she is inside a pool.</summary>
public struct EnterPool
{
    /// <summary>The pool she entered last.</summary>
    public Pool Pool;
    /// <summary>Seconds left until the next tick.</summary>
    public float Time;
}
