using Brambor.UI;

namespace Brambor;

/// <summary>The level's dealt cards, in deal order, handed to the dating-card object.</summary>
public struct TinderInitCardEvent
{
    public List<TinderCard> cards;
}
