namespace Brambor.Engine.Loop;

/// <summary>The time of one runtime: frame delta, the fixed step and its accumulator, time since start.</summary>
public sealed class FrameClock
{
    /// <summary>A frame longer than this is treated as this long (a stall must not explode physics).</summary>
    public const float MaxFrameDelta = 0.1f;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public int MaxStepsPerFrame { get; set; } = 5;
    public float TimeScale { get; set; } = 1f;

    public float FrameDelta { get; private set; }
    public float UnscaledFrameDelta { get; private set; }
    // Double precision: a float sum of frame deltas runs slow after a day of uptime and stops
    // advancing after about six, which would freeze every timed wait.
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    internal float Accumulator;

    /// <summary>The delta that game code sees: the fixed step inside a physics step, else the frame delta.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * TimeScale : FrameDelta;

    internal void BeginFrame(float rawDelta)
    {
        float delta = Math.Clamp(rawDelta, 0f, MaxFrameDelta);
        FrameCount++;
        UnscaledFrameDelta = delta;
        FrameDelta = delta * TimeScale;
        Time += FrameDelta;
        UnscaledTime += delta;
        Accumulator += FrameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime * TimeScale;
}
