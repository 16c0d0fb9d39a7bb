using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Wires the persistent screens to this level: the dating button, the day bar, the deck of the
/// dating-card mini-game, the stress meter, the roulette and next-level buttons and the score
/// displays. The destroy step takes the level's button listeners off again.
/// </summary>
public sealed class InitUISystem : Injects, ISystemInit, ISystemDestroy
{
    public void Init()
    {
        UI.CloseAll();
        // The screens and the widgets wired here are always set by the template (checked at start-up).
        var menu = UI.MenuScreen;
        menu.TinderButton.OnClick.RemoveAllListeners();
        menu.TinderButton.OnClick.AddListener(ShowTinder);
        menu.DayBar.Set(Progress.CurrentLevel);
        if (RuntimeData.Tinder) RuntimeData.Tinder.Object.SetActive(false);

        World.Add<TinderInitCardEvent>(World.NewEntity()).cards = DealCards();

        var game = UI.GameScreen;
        var meter = World.NewEntity();
        World.Add<SliderRef>(meter).slider = game.StressSlider.Slider;
        game.EntityStressSlider = meter;
        game.StressSlider.Object.SetActive(false);
        var roulette = UI.RouletteScreen;
        roulette.RouletteButton.OnClick.RemoveAllListeners();
        roulette.RouletteButton.OnClick.AddListener(OnRouletteButtonClick);
        UI.WinScreen.NextLevelButton.OnClick.AddListener(OnNextButtonClick);

        RuntimeData.OnStress += StressUpdate;
        RuntimeData.OnFinalScore += FinalScoreUpdate;
        RuntimeData.Score = 0;
        RuntimeData.FinalScore = 0;
        UI.polaroidScreen.Show(false);
    }

    public void Destroy()
    {
        // The screen manager outlives the level, unless the app is closing.
        if (!UI) return;
        UI.RouletteScreen.RouletteButton.OnClick.RemoveListener(OnRouletteButtonClick);
        UI.WinScreen.NextLevelButton.OnClick.RemoveListener(OnNextButtonClick);
    }

    /// <summary>
    /// The level's deck: the first-launch cards in order on level 0, else up to
    /// <see cref="StaticData.CardsPerRound"/> different cards drawn from the candidates, avoiding the
    /// guys chosen last while enough others remain.
    /// </summary>
    internal List<TinderCard> DealCards()
    {
        var deck = new List<TinderCard>();
        if (Progress.CurrentLevel == 0)
        {
            foreach (var card in StaticData.FirstLaunchCards ?? []) deck.Add(card);
            return deck;
        }
        var available = StaticData.AvailableCards ?? [];
        var all = new int[available.Length];
        for (int i = 0; i < all.Length; i++) all[i] = i;
        var candidates = ItemHelper.PossibleItems(all, Progress.LastChosenGuys, StaticData.CardsPerRound);
        // Too few cards in the tuning deal a shorter deck rather than fail the level's set-up.
        int count = Math.Min(StaticData.CardsPerRound, candidates.Count);
        for (int n = 0; n < count; n++)
        {
            int j = Rng.Range(0, candidates.Count);
            deck.Add(available[candidates[j]]);
            candidates.RemoveAt(j);
        }
        return deck;
    }

    private void ShowTinder() => GameStateHelper.ChangeState(World, GameState.Tinder);

    private void OnRouletteButtonClick() => World.Add<StartFinalEvent>(World.NewEntity());

    private void OnNextButtonClick() => Levels.LoadCurrent();

    private void StressUpdate()
    {
        var meter = UI.GameScreen.EntityStressSlider;
        if (meter.IsAlive) World.GetOrAdd<UpdateStessSliderEvent>(meter).time = 0f;
    }

    private void FinalScoreUpdate()
    {
        var screen = UI.FinalFlyScreen;
        if (screen.Score) screen.Score.Text = Log.Format($"{RuntimeData.FinalScore}");
        if (screen.ScoreAnimation) screen.ScoreAnimation.Play();
    }
}
