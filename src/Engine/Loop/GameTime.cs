namespace Brambor.Engine.Loop;

/// <summary>Time for game code, read from the running engine.</summary>
public static class GameTime
{
    private static FrameClock? Clock => Runtime.Current?.Clock;

    /// <summary>The frame delta, or the fixed step while a physics step runs.</summary>
    public static float DeltaTime => Clock?.DeltaTime ?? 0f;
    public static float FixedDeltaTime => Clock?.FixedDeltaTime ?? 0.02f;
    public static float UnscaledDeltaTime => Clock?.UnscaledFrameDelta ?? 0f;

    /// <summary>Seconds of scaled time since the engine started.</summary>
    public static double Time => Clock?.Time ?? 0d;
    public static double UnscaledTime => Clock?.UnscaledTime ?? 0d;
    public static long FrameCount => Clock?.FrameCount ?? 0;

    public static float TimeScale
    {
        get => Clock?.TimeScale ?? 1f;
        set { if (Clock is { } c) c.TimeScale = Math.Max(0f, value); }
    }
}
