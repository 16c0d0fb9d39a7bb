namespace Brambor;

/// <summary>A request to create the girl; raised once per scene by the level set-up.</summary>
public struct SpawnPlayerEvent
{
}
