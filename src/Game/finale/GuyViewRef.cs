namespace Brambor;

/// <summary>On the guy's own entity: his view.</summary>
public struct GuyViewRef
{
    public GuyView guy;
}
