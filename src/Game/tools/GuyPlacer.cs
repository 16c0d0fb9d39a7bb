/*
 * On start, walks the deck's cards in order and instantiates each usable card's prefab in a
 * straight line from the world origin, warning about the rest.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A review line-up of every guy of the card deck, one step apart.</summary>
public class GuyPlacer : SceneComponent
{
    public StaticData StaticData = null!;
    /// <summary>Step between guys.</summary>
    public Vector3 Offset;

    protected override void OnStart()
    {
        var cards = StaticData?.AvailableCards ?? [];
        if (cards.Length == 0) Log.Warning("GuyPlacer: the deck has no cards; nothing is placed.");
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card is null || !card.Prefab)
            {
                Log.Warning($"GuyPlacer: card {i} ({card?.Name ?? "none"}) has no guy template; its place stays empty.");
                continue;
            }
            // The position uses the card's index, not a count of guys placed: if card 1 is
            // skipped, card 2 still stands at Offset × 2.
            SceneObject.Instantiate(card.Prefab, Offset * i, Quaternion.Identity);
        }
    }
}
