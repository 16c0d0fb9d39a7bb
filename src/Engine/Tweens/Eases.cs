namespace Brambor.Engine.Tweens;

/// <summary>The ease functions: progress t in [0, 1] to eased progress (0 at 0, 1 at 1).</summary>
public static class Eases
{
    /// <summary>The ease of every tween that sets none.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        _ => t,
    };
}
