using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;

namespace Brambor;

/// <summary>
/// The one place where a host starts the game: it registers the game's content (templates, data
/// assets, the scene files) with the runtime, opens the save in the data folder, checks the
/// content and loads the start scene; content it cannot start without is reported through
/// <see cref="FatalError"/> instead. Called once, before the first frame.
/// </summary>
public static class GameEntry
{
    public const string SaveFileName = "prefs.json";

    public static void Start(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var content = GameContent.Load(options.ContentDir);
        runtime.Scenes.Source = content.Scenes;

        // The host may have opened the same save already; a second store over one file would
        // let the two overwrite each other's values.
        Directory.CreateDirectory(options.DataDir);
        string save = Path.GetFullPath(Path.Combine(options.DataDir, SaveFileName));
        if (!string.Equals(Preferences.Current.FilePath, save, StringComparison.Ordinal))
            Preferences.Current = PreferenceStore.Open(save);
        Progress.CheckSave();
        // Whatever led to a scene change is saved before the next scene starts.
        runtime.Scenes.Loaded += static _ => Preferences.PersistNow();
        runtime.Scenes.Prepared += TrackRoad.PrepareAhead;
        AnalyticsWrapper.Client = new FileAnalyticsClient(options.DataDir);

        StateDump.Register("gameState", StateReport.GameState);
        StateDump.Register("openScreens", StateReport.OpenScreens);
        StateDump.Register("player", StateReport.Player);
        StateDump.Register("stress", StateReport.Stress);
        StateDump.Register("level", StateReport.Level);

        // Without its essential content the game cannot show anything: one fatal error for the
        // host to show, and nothing is loaded.
        if (EssentialContent.FindFatal(content, options.ContentDir, Progress.CurrentLevel) is { } fatal)
        {
            FatalError.Report(fatal);
            return;
        }
        ContentCheck.Run(content.StaticData, content.Scenes);
        UiContentCheck.Run(Templates.Get(PersistentUiBuilder.TemplateName));
        runtime.Scenes.LoadNow(GameContent.StartScene);
    }
}
