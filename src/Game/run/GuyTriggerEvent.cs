namespace Brambor;

/// <summary>The girl reached the guy: the finale begins.</summary>
public struct GuyTriggerEvent
{
}
