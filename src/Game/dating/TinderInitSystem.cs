/*
 * Turns deal events into card views: Run takes the card list from the event, makes a view for each
 * card, places it through TinderDeck and then destroys the event's entity. The event goes even
 * when no screen could take the cards, so a deal is tried only once.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Lays the level's dealt cards out as a stack under the dating screen: the first card on top and current.</summary>
public sealed class TinderInitSystem : Injects, ISystemRun
{
    private EntityFilter<TinderInitCardEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var cards = _filter.Get1(i).cards;
            var screen = RuntimeData.Tinder ? RuntimeData.Tinder.TinderScreen : null;
            if (screen && screen!.CardViewPrefab && screen.CardRoot is not null && cards is not null)
            {
                for (int n = 0; n < cards.Count; n++)
                {
                    var card = cards[n];
                    // A null entry gets no view but still uses up its index, so the cards after it
                    // keep their own slots.
                    if (card is null) continue;
                    var view = SceneObject.Instantiate(screen.CardViewPrefab, screen.CardRoot);
                    view.Init(card);
                    TinderDeck.Snap(view, TinderDeck.Slot(screen, n));
                    // Each new view goes to the back, so cards A, B, C end up as children C, B, A,
                    // with A drawn on top.
                    view.Transform.SetSiblingIndex(0);
                    if (n == 0) view.IsCurrent = true;
                }
                if (screen.ChangedView) screen.ChangedView.SetActive(true);
                if (screen.ReadyView) screen.ReadyView.SetActive(false);
            }
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }
}
