namespace Brambor;

/// <summary>A like of the top card, by a swipe or by the like button.</summary>
public struct TinderLikeEvent
{
    public bool ByDragging;
}
