namespace Brambor;

/// <summary>A build zone's countdown to its next payment tick.</summary>
public struct TimerFloat
{
    public float DecreaseValue;
    /// <summary>Speed of the countdown per second.</summary>
    public float BasicSpeed;
    /// <summary>Delay before the first tick.</summary>
    public float TimerActive;
}
