namespace Brambor;

/// <summary>Marks the girl's entity in the meta scene, where she walks freely instead of running a track.</summary>
public struct IdleArcade
{
}
