using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// Scores the ramp: every tile reached lights up and sets the final score; a moment after the
/// last new tile the level's award is paid into the saved money, once, and the level is reported.
/// A flight that reaches no tile ends the same way with nothing won.
/// </summary>
public sealed class MultiplySystem : Injects, ISystemRun
{
    private EntityFilter<MultiplyEvent> _filter = null!;
    private EntityFilter<StartMultiplyFlag> _filterStart = null!;
    private EntityFilter<PolaroidFlag> _filterPolaroid = null!;
    private EntityFilter<GuyViewRef, FlyFlag> _filterHit = null!;
    private float time;
    /// <summary>Seconds a hit guy has lain after his flight without a tile under him.</summary>
    private float _noTileTime;
    // Tiles reached after the award still light up, but the level pays (and reports) only once.
    private bool _awardPaid;

    public void Run()
    {
        WaitForAHitGuyOnNoTile();
        foreach (int i in _filterStart)
        {
            if (time > 0f)
            {
                time -= GameTime.DeltaTime;
                continue;
            }
            if (!_awardPaid) PayAward();
            World.Remove<StartMultiplyFlag>(_filterStart.GetEntity(i));
        }

        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var tile = _filter.Get1(i).value;
            if (tile)
            {
                tile.Activate();
                RuntimeData.CurrentMultiplyScoreView = tile;
                RuntimeData.MultiplyScoreValue = tile.MultiplyValue;
                RuntimeData.FinalScore = (int)(tile.MultiplyValue * RuntimeData.Score);
                time = StaticData.TimeToWinLevel;
                if (_filterStart.Count == 0 && !_awardPaid)
                {
                    World.Add<StartMultiplyFlag>(World.NewEntity());
                    UI.VibrateLanding();
                }
            }
            World.Remove<MultiplyEvent>(entity);
        }
    }

    // A hit guy who comes to rest on no tile gets the kissed guy's fallback after the same wait.
    private void WaitForAHitGuyOnNoTile()
    {
        if (_awardPaid || RuntimeData.CurrentMultiplyScoreView || _filterStart.Count > 0) return;
        foreach (int i in _filterHit)
        {
            if (World.Has<GuyFlyFlag>(_filterHit.GetEntity(i))) continue;
            _noTileTime += GameTime.DeltaTime;
            if (_noTileTime < NoTileWait(StaticData)) return;
            World.Add<StartMultiplyFlag>(World.NewEntity());
            return;
        }
    }

    /// <summary>How long a finished flight may go without a tile before it ends with nothing won.</summary>
    public static float NoTileWait(StaticData data) => 2f * data.TimeToWinLevel;

    private void PayAward()
    {
        _awardPaid = true;
        var tile = RuntimeData.CurrentMultiplyScoreView;
        if (tile) tile.StartSequence(tile.SelectView(tile.StepTime));
        var guy = RuntimeData.TinderGuy;
        if (guy && guy.KissFX) guy.KissFX.Stop();
        int award = tile ? RuntimeData.GetAward(tile.MultiplyValue) : 0;

        if (_filterPolaroid.Count == 0)
        {
            var screen = UI.polaroidScreen;
            if (screen)
            {
                screen.Show(true);
                // A hit guy carries his flight mark for good; a kissed one never does.
                screen.ShowResult(kissed: !(guy && World.Has<FlyFlag>(guy!.Entity)), award);
            }
            UI.VibrateFinalMultiplier();
            // The photo is up: a kissed guy topping out later does not take it again.
            World.Add<PolaroidFlag>(World.NewEntity());
        }

        float stress = RuntimeData.Stress;
        string startMood = RuntimeData.MoodArchChoice == StressType.Good ? "good" : "bad";
        string finishMood = FinaleMood.IsTooWeak(stress, StaticData) ? "neutral" : stress < 0f ? "good" : "bad";
        var roulette = UI && UI.RouletteScreen ? UI.RouletteScreen.Roulette : null;
        AnalyticsWrapper.LevelFinish(guy ? guy.GuyName : "", startMood, finishMood, stress, roulette ? roulette!.CurrentMultiplier : 0f, award);
        Log.Info(Log.Format($"MultiplySystem award {award}"));
        Progress.IncreaseValue(award);
    }
}
