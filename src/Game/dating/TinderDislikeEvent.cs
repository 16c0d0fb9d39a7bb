namespace Brambor;

/// <summary>A dislike of the top card, by a swipe or by the dislike button.</summary>
public struct TinderDislikeEvent
{
    public bool ByDragging;
}
