namespace Brambor;

/// <summary>Marks the guy's entity and points to his view.</summary>
public struct GuyViewRef
{
    public GuyView guy;
}
