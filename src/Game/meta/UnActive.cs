namespace Brambor;

/// <summary>On a build zone's entity: the zone waits for the girl.</summary>
public struct UnActive
{
}
