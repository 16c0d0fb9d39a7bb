namespace Brambor;

/// <summary>The finale's reading of the mood against the first step of the stress table.</summary>
public static class FinaleMood
{
    /// <summary>The first step of the stress table; 0 when the table is empty, so the finale goes on.</summary>
    public static float FirstStep(StaticData data) =>
        data.StressPointsToNextState is { Length: > 0 } steps ? steps[0] : 0f;

    /// <summary>True when the size of the stress is below the first step: not mood enough for a date.</summary>
    public static bool IsTooWeak(float stress, StaticData data) => MathF.Abs(stress) < FirstStep(data);

    /// <summary>True when the date ends in a kick (a bad mood); a good or even mood ends in a kiss.</summary>
    public static bool IsKick(float stress) => stress > 0f;
}
