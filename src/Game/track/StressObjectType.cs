namespace Brambor;

/// <summary>The kind of a stress source; selects the row of the stress point table.</summary>
public enum StressObjectType
{
    Item = 0,
    Arch = 1,
    Pool = 2,
    MoodArch = 3,
    MediumItem = 4,
    LargeItem = 5,
}
