using Brambor.Engine.Content;
using Brambor.Engine.Loop;
using Brambor.Engine.Storage;

namespace Brambor;

/// <summary>The app's one way into the game.</summary>
public static class GameEntry
{
    public const string SaveFileName = "progress.json";

    /// <summary>
    /// Registers the game's content with the runtime, opens the save in the data folder, checks
    /// the content and loads the start scene.
    /// </summary>
    public static GameContent Start(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        string contentRoot = options.ContentRoot ?? ContentPaths.FindRoot();
        var content = GameContent.Load(contentRoot);
        runtime.Scenes.Source = content.Scenes;

        string dataDir = options.DataDir ?? DefaultDataDir();
        Directory.CreateDirectory(dataDir);
        Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, SaveFileName));

        ContentCheck.Run(content.StaticData, content.Scenes.Contains);
        runtime.Scenes.LoadNow(GameContent.StartScene);
        return content;
    }

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brambor");
}
