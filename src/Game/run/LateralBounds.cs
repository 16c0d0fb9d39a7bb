namespace Brambor;

/// <summary>Helpers for the girl's lateral offset and its bounds.</summary>
public static class LateralBounds
{
    /// <summary>Clamps into [left, right]; when the bounds cross, the left one wins.</summary>
    public static float Clamp(float x, float left, float right) => MathF.Max(left, MathF.Min(x, right));
}
