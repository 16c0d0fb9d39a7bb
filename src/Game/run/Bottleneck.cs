namespace Brambor;

/// <summary>A marker of a narrow passage: inside it the girl's body is straightened.</summary>
public class Bottleneck : LevelZone
{
}
