using System.Collections;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// The start scene's launch sequence, one frame apart: count the launch; start analytics,
/// register the tuning asset and the app-wide services; load the saved level's scene.
/// </summary>
public sealed class Boot : SceneComponent
{
    public StaticData StaticData = null!;

    // The launch runs once per app run: a second sequence would count the launch twice,
    // report the start twice and load the level twice.
    private static Runtime? _launchedIn;

    protected override void OnCreated() => Launch();

    /// <summary>Left for a consent prompt to call; the launch has already run by then, so it does nothing more.</summary>
    public void OnConsentGiven(bool adConsent, bool analyticsConsent) => Launch();

    private void Launch()
    {
        var runtime = Runtime.Current;
        if (runtime is null || ReferenceEquals(_launchedIn, runtime)) return;
        _launchedIn = runtime;
        StartSequence(LaunchSequence());
    }

    private IEnumerator LaunchSequence()
    {
        yield return null;
        Progress.GameLaunches += 1;
        yield return null;
        AnalyticsWrapper.AppStart();
        ServiceLocator.Set(StaticData);
        GameInitialization.FullInit();
        Progress.StressViewIndex = 0;
        yield return null;
        Levels.LoadCurrent();
    }
}
