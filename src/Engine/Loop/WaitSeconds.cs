namespace Brambor.Engine.Loop;

/// <summary>Yielded by a timed sequence: resume on the first frame at least this much scaled time later.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
