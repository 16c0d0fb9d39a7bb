namespace Brambor;

/// <summary>On the player's entity: one pool-priced stress change to raise this frame.</summary>
public struct ChangeStressOncePerFrame
{
    public StressType StressType;
    public float value;
}
