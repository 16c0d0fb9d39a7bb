namespace Brambor;

/// <summary>Helpers for the girl's lateral offset and its bounds.</summary>
public static class LateralBounds
{
    /// <summary>Clamps into [left, right]; when the bounds cross, the left one wins.</summary>
    public static float Clamp(float x, float left, float right) => MathF.Max(left, MathF.Min(x, right));

    /// <summary>Moves a value toward a target by at most a step, landing on it when within the step.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        float gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.Sign(gap) * maxStep;
    }
}
