using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Likes the top card, once per level: it flies off to the right, the match appears with the
/// girl's card beside his, and his guy is placed at the end of the track for the finale.
/// </summary>
public sealed class TinderLikeSystem : Injects, ISystemRun
{
    /// <summary>Seconds from the match to the first level's hint to go on the date.</summary>
    public const float TutorialDelay = 1.35f;

    private EntityFilter<TinderLikeEvent> _filter = null!;
    private SceneData _sceneData = null!;
    private RuntimeData _runtimeData = null!;
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    public void Run()
    {
        foreach (var i in _filter)
        {
            // An empty deck has nothing to like; the like stays available.
            if (!_isAnimating && _runtimeData.Tinder && TinderDeck.Top(_runtimeData.Tinder.TinderScreen) is not null)
            {
                _isAnimating = true;
                bool byDrag = _filter.Get1(i).ByDragging;
                Flow.Run(() => PlayLikeAnimation(byDrag));
                UI.VibrateConfirm();
            }
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }

    public async Task PlayLikeAnimation(bool byDrag)
    {
        var tinder = _runtimeData.Tinder;
        var screen = tinder.TinderScreen;
        var top = TinderDeck.Top(screen);
        if (top is null) return;
        Flow.Run(top.ShowLikeAnimation);
        var card = top.Card;
        await DragAnimation();
        if (screen.IsDestroyed) return;

        screen.SetMiniCards(StaticData.PlayerTinderCard, card);
        if (screen.ReadyView) screen.ReadyView.SetActive(true);
        // The match replaces the deck on screen; a dislike still cycles it underneath.
        if (screen.ChangedView) screen.ChangedView.SetActive(false);
        int level = _runtimeData.Level;
        Tween.Sequence().AppendInterval(TutorialDelay).OnComplete(() =>
        {
            if (level != 0 || screen.IsDestroyed) return;
            if (screen.Tutorial) screen.Tutorial.SetActive(true);
            if (screen.TutorialGoOnDate) screen.TutorialGoOnDate.SetActive(true);
        });

        // Only a card of the later decks has an index to avoid next time.
        int index = Array.IndexOf(StaticData.AvailableCards ?? [], card);
        if (index >= 0) Progress.LastChosenGuys.Insert(0, index);

        if (card is not null && card.Prefab) PlaceGuy(card, byDrag);
    }

    public Task DragAnimation() => TinderDeck.FlyTop(_runtimeData.Tinder.TinderScreen, _runtimeData.Tinder, like: true);

    private void PlaceGuy(TinderCard card, bool byDrag)
    {
        Transform? point = _sceneData.GuySpawnPoint ? _sceneData.GuySpawnPoint.Transform
            : _sceneData.MultiplyScoreZone && _sceneData.MultiplyScoreZone.SpawnPointForFinalGuy is not null ? _sceneData.MultiplyScoreZone.SpawnPointForFinalGuy
            : null;
        if (point is null)
        {
            Brambor.Engine.Diagnostics.Log.Error("The level has no place for the guy: neither a guy spawn point nor a ramp spawn point.");
            return;
        }
        var guy = SceneObject.Instantiate(card.Prefab, point.Position, point.Rotation);
        var entity = World.NewEntity();
        guy.Entity = entity;
        World.Add<GuyViewRef>(entity).guy = guy;
        guy.GuyName = card.Name;
        AnalyticsWrapper.TinderLike(card.Name, byDrag);
        _runtimeData.SelectedTinderCard = card;
        _runtimeData.TinderGuy = guy;
    }
}
