namespace Brambor;

/// <summary>On a build zone's entity: the girl stands in the zone and pays into it.</summary>
public struct Active
{
}
