using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The dating-card screen: the deck with its like and dislike buttons, the match view with the
/// start button, the tutorial hints of the first level and the way back to the menu.
/// </summary>
public class TinderScreen : Screen
{
    /// <summary>The animator trigger that plays the dating game out.</summary>
    public static readonly int End = Animator.StringToHash("End");

    public TinderCardView CardViewPrefab = null!;
    /// <summary>The parent of the card views; its child order is the stack order (last on top).</summary>
    public Transform CardRoot = null!;
    /// <summary>The slots by depth: element 0 for the top card.</summary>
    public CardSizeData[] CardSizeDatas = [];
    /// <summary>The deck and its buttons, shown while the player chooses.</summary>
    public SceneObject ChangedView = null!;
    /// <summary>The match, shown once a guy is liked; it holds the start button.</summary>
    public SceneObject ReadyView = null!;
    public TinderCardView[] MiniCards = new TinderCardView[2];
    public SceneObject Tutorial = null!;
    public SceneObject TutorialGoOnDate = null!;

    public Button BackButton = null!;
    public Button LikeButton = null!;
    public Button DislikeButton = null!;
    public Button StartButton = null!;

    // The run starts once per level, whatever is pressed afterwards.
    [NotCloned] private bool _starting;

    public UI? UI => ServiceLocator.Get<UI>();
    /// <summary>True once the start button has started the run.</summary>
    public bool IsStarting => _starting;

    public void SetMiniCards(TinderCard card1, TinderCard card2)
    {
        if (MiniCards.Length > 0 && MiniCards[0] && card1 is not null) MiniCards[0].Init(card1);
        if (MiniCards.Length > 1 && MiniCards[1] && card2 is not null) MiniCards[1].Init(card2);
    }

    protected override void OnEnabled()
    {
        // Coming back after a like shows the match again: the like is spent for this level, so
        // hiding the start button would leave no way into the run.
        bool liked = ServiceLocator.Get<RuntimeData>()?.TinderGuy;
        if (ChangedView) ChangedView.SetActive(!liked);
        if (ReadyView) ReadyView.SetActive(liked);
        if (TutorialGoOnDate) TutorialGoOnDate.SetActive(false);
        if (Tutorial) Tutorial.SetActive(false);
    }

    protected override void OnStart()
    {
        if (MissingReference.Check(BackButton, this, nameof(BackButton), "the screen has no way back")) BackButton.OnClick.AddListener(ShowMenu);
        if (MissingReference.Check(StartButton, this, nameof(StartButton), "a liked date cannot be started")) StartButton.OnClick.AddListener(StartLevel);
        if (LikeButton) LikeButton.OnClick.AddListener(Like);
        if (DislikeButton) DislikeButton.OnClick.AddListener(Dislike);
    }

    public void Like()
    {
        var world = LevelWorld.Live(nameof(TinderLikeEvent));
        if (world is not null) world.Add<TinderLikeEvent>(world.NewEntity()).ByDragging = false;
        var tinder = ServiceLocator.Get<RuntimeData>()?.Tinder;
        if (tinder && tinder!.LikeFX) tinder.LikeFX.Play();
    }

    public void Dislike()
    {
        var world = LevelWorld.Live(nameof(TinderDislikeEvent));
        if (world is not null) world.Add<TinderDislikeEvent>(world.NewEntity()).ByDragging = false;
    }

    /// <summary>Back to the menu. Only the first press counts: pressed again while the dating game
    /// plays out, or once the run is starting, it does nothing.</summary>
    public void ShowMenu()
    {
        var runtime = ServiceLocator.Get<RuntimeData>();
        if (_starting || runtime is not { GameState: GameState.Tinder }) return;
        var world = LevelWorld.Live("the way back to the menu");
        if (world is not null) GameStateHelper.ChangeState(world, GameState.Menu);
        PlayOut(runtime?.Tinder);
        if (runtime is { FirstLaunch: true }) AnalyticsWrapper.FirstTinderExit();
    }

    /// <summary>Goes on the date: plays the dating game out and starts the run half a second later. Needs a liked guy; works once.</summary>
    public void StartLevel()
    {
        var runtime = ServiceLocator.Get<RuntimeData>();
        if (_starting || runtime is null || !runtime.TinderGuy) return;
        _starting = true;
        PlayOut(runtime.Tinder);
        AnalyticsWrapper.LevelStart(runtime.TinderGuy.GuyName);
        Flow.Run(StartWithDelay);
    }

    public async Task StartWithDelay()
    {
        await Flow.Seconds(0.5f);
        LevelWorld.Raise<StartGameEvent>();
    }

    private static void PlayOut(Tinder? tinder)
    {
        if (!tinder) return;
        if (tinder!.Animator) tinder.Animator.SetTrigger(End);
        if (tinder.LightBackFX) tinder.LightBackFX.Stop();
    }
}
