namespace Brambor;

/// <summary>The girl's attack landed: first on her entity, then handed to the guy's.</summary>
public struct HitGuyEvent
{
}
