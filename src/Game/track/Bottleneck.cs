namespace Brambor;

/// <summary>A narrow stretch: inside it the girl must keep her balance.</summary>
public class Bottleneck : LevelZone
{
}
