using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;

namespace Brambor;

/// <summary>
/// The content the game cannot start without: the tuning asset, the level catalogue, the start
/// scene and the scene of the saved level. Without any of them the game would show an empty
/// screen forever, so the first one missing or unreadable is one fatal error naming its file.
/// </summary>
public static class EssentialContent
{
    /// <summary>The fatal problem, naming the file and what is wrong; null when the game can start.</summary>
    public static string? FindFatal(GameContent content, string contentRoot, int savedLevel)
    {
        string root = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)));
        var staticData = content.StaticData;
        if (staticData is null)
            return AssetProblem(content, $"{root}/data/{GameContent.StaticDataName}.json", "the tuning asset StaticData is missing");
        var levels = staticData.Levels;
        if (levels is null)
            return AssetProblem(content, $"{root}/data/Levels.json", "the level catalogue is missing (StaticData.Levels names none)");

        if (content.Scenes.Unreadable(GameContent.StartScene) is { } start)
            return Describe(start, "the start scene cannot be loaded");

        int level = Math.Max(0, savedLevel);
        string scene;
        try
        {
            int levelInPack = 0;
            var pack = levels.GetCurrentPack(level, ref levelInPack);
            scene = pack.Scenes[levelInPack];
        }
        catch (ArgumentException)
        {
            return Log.Format($"{root}/data/Levels.json: no level pack holds the saved level {level} (day {level + 1}).");
        }
        if (string.IsNullOrEmpty(scene))
            return Log.Format($"{root}/data/Levels.json: the saved level {level} (day {level + 1}) names no scene.");
        if (content.Scenes.Unreadable(scene) is { } current)
            return Describe(current, Log.Format($"the scene of the saved level {level} (day {level + 1}) cannot be loaded"));
        return null;
    }

    // What is missing, with the first error met reading the file when there was one.
    private static string AssetProblem(GameContent content, string file, string missing)
    {
        foreach (var error in content.Assets.Errors)
            if (error.File == file) return Describe(error, missing);
        return $"{file}: {missing}.";
    }

    // "file: what went wrong: the reader's own words."
    private static string Describe(ContentError error, string what)
    {
        string text = error.ToString();
        string detail = text.StartsWith(error.File + ": ", StringComparison.Ordinal) ? text[(error.File.Length + 2)..] : text;
        return $"{error.File}: {what}: {detail}.";
    }
}
