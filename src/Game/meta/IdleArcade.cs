namespace Brambor;

/// <summary>On the girl's entity in the meta scene: she walks freely instead of running.</summary>
public struct IdleArcade
{
}
