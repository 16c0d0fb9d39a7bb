namespace Brambor;

/// <summary>Marks the entity of the level's photo.</summary>
public struct PolaroidFlag
{
}
