namespace Brambor.Engine.Loop;

/// <summary>
/// The game's random source: integer range with exclusive maximum, float range, unit value.
/// Seed it for repeatable runs (tests, --seed).
/// </summary>
public static class Rng
{
    private static System.Random _random = new();

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>A value in [min, max); max is exclusive. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A value in [min, max] for floats.</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A value in [0, 1].</summary>
    public static float Value => (float)_random.NextDouble();
}
