using Brambor.Engine.Diagnostics;

namespace Brambor;

/// <summary>
/// Checks the content the game later uses without checks, so that a bad asset is one clear error
/// at start-up (naming the asset and the field) instead of a failure deep inside a level.
/// </summary>
public static class ContentCheck
{
    /// <summary>Every camera preset key the game asks for.</summary>
    public static readonly string[] CameraKeys = ["Normal", "Win", "Fly", "KissFly", "KissFlyFinish", "Store", "IdleArcade"];

    /// <summary>The problems found, each naming the asset and the field; empty when the content is sound.</summary>
    public static List<string> Find(StaticData? staticData, Func<string, bool> sceneExists)
    {
        var problems = new List<string>();
        if (staticData is null)
        {
            problems.Add("StaticData: the tuning asset is missing.");
            return problems;
        }
        string asset = string.IsNullOrEmpty(staticData.Name) ? "StaticData" : staticData.Name;

        foreach (var key in CameraKeys)
            if (staticData.GetData(key) is null)
                problems.Add($"{asset}.CameraRigDatas: no camera preset with the key \"{key}\".");

        if (staticData.StressPointsToNextState is not { Length: > 0 })
            problems.Add($"{asset}.StressPointsToNextState: the stress table is empty.");

        int cards = staticData.AvailableCards?.Length ?? 0;
        if (cards > 0 && cards < staticData.CardsPerRound)
            problems.Add(Log.Format($"{asset}.AvailableCards: {cards} cards, fewer than CardsPerRound ({staticData.CardsPerRound})."));

        var levels = staticData.Levels;
        if (levels is null)
        {
            problems.Add($"{asset}.Levels: no level catalogue is set.");
            return problems;
        }
        string levelsName = string.IsNullOrEmpty(levels.Name) ? "Levels" : levels.Name;
        var packs = levels.LevelPacks ?? [];
        if (packs.Length == 0) problems.Add($"{levelsName}.LevelPacks: the catalogue holds no packs.");
        for (int p = 0; p < packs.Length; p++)
        {
            var scenes = packs[p]?.Scenes ?? [];
            for (int s = 0; s < scenes.Length; s++)
                if (string.IsNullOrEmpty(scenes[s]) || !sceneExists(scenes[s]))
                    problems.Add(Log.Format($"{levelsName}.LevelPacks[{p}].Scenes[{s}]: no scene named \"{scenes[s]}\"."));
        }
        return problems;
    }

    /// <summary>Logs every problem as an error; true when there was none.</summary>
    public static bool Run(StaticData? staticData, Func<string, bool> sceneExists)
    {
        var problems = Find(staticData, sceneExists);
        foreach (var problem in problems) Log.Error(problem);
        return problems.Count == 0;
    }
}
