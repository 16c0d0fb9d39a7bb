using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;

namespace Brambor;

/// <summary>
/// Dislikes the top card: it flies off to the left and goes under the stack. One dislike at a
/// time; the finished ones are counted, and the first full round of the first level is reported.
/// </summary>
public sealed class TinderDisikeSystem : Injects, ISystemRun
{
    private EntityFilter<TinderDislikeEvent> _filter = null!;
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    public void Run()
    {
        foreach (var i in _filter)
        {
            // An empty deck has nothing to fly away.
            if (!_isAnimating && RuntimeData.Tinder && TinderDeck.Top(RuntimeData.Tinder.TinderScreen) is not null)
            {
                _isAnimating = true;
                UI.VibrateWrong();
                Flow.Run(DragAnimation);
            }
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }

    public async Task DragAnimation()
    {
        try
        {
            var tinder = RuntimeData.Tinder;
            var flown = await TinderDeck.FlyTop(tinder.TinderScreen, tinder, like: false);
            if (flown is null) return;
            RuntimeData.NumberOfDislikes++;
            if (RuntimeData.FirstLaunch && RuntimeData.NumberOfDislikes == StaticData.FirstLaunchCards.Length) AnalyticsWrapper.FirstTinderRound();
        }
        finally
        {
            _isAnimating = false;
        }
    }
}
