namespace Brambor;

/// <summary>How a rotating platform lays its two moods out on its ring.</summary>
public enum Pattern
{
    Same = 0,
    HalfGoodHalfBad = 1,
    OddEven = 2,
}
