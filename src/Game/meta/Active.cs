namespace Brambor;

/// <summary>On a build zone's entity: the girl is at the zone, paying.</summary>
public struct Active
{
}
