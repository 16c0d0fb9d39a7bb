using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Checks the content the game later uses without checks, so that a bad asset is one clear error
/// at start-up (naming the asset and the field) instead of a failure deep inside a level. Content
/// without which a day cannot be played to its end (a scene the catalogue names, the meta scene,
/// the finale's flight curve and tile mask, the walking speeds) is a fatal problem.
/// </summary>
public static class ContentCheck
{
    /// <summary>Every camera preset key the game asks for.</summary>
    public static readonly string[] CameraKeys = ["Normal", "Win", "Fly", "KissFly", "KissFlyFinish", "Store", "IdleArcade"];

    /// <summary>The meta scene the game switches to between days.</summary>
    public const string MetaScene = "IdleArcade";

    /// <summary>One problem: its text names the file or asset and the field; <paramref name="Logged"/> when the loader has logged it already.</summary>
    public readonly record struct Problem(string Text, bool Fatal, bool Logged = false);

    /// <summary>The problems of the data assets, each naming the asset and the field; empty when the content is sound.</summary>
    public static List<string> Find(StaticData? staticData, Func<string, bool> sceneExists) =>
        FindProblems(staticData, sceneExists).Select(p => p.Text).ToList();

    public static List<Problem> FindProblems(StaticData? staticData, Func<string, bool> sceneExists)
    {
        var problems = new List<Problem>();
        if (staticData is null)
        {
            problems.Add(new("StaticData: the tuning asset is missing.", true));
            return problems;
        }
        string asset = string.IsNullOrEmpty(staticData.Name) ? "StaticData" : staticData.Name;

        foreach (var key in CameraKeys)
            if (staticData.GetData(key) is null)
                problems.Add(new($"{asset}.CameraRigDatas: no camera preset with the key \"{key}\".", false));

        if (staticData.StressPointsToNextState is not { Length: > 0 })
            problems.Add(new($"{asset}.StressPointsToNextState: the stress table is empty.", false));

        int cards = staticData.AvailableCards?.Length ?? 0;
        if (cards > 0 && cards < staticData.CardsPerRound)
            problems.Add(new(Log.Format($"{asset}.AvailableCards: {cards} cards, fewer than CardsPerRound ({staticData.CardsPerRound})."), false));

        if (staticData.PlayerMoveSpeeds is not { Length: > 0 })
            problems.Add(new($"{asset}.PlayerMoveSpeeds: no walking speed is set.", true));
        if (staticData.GuyFlyAnimationCurve is not { Length: > 0 })
            problems.Add(new($"{asset}.GuyFlyAnimationCurve: the guy's flight curve has no keys.", true));
        if (staticData.MultiplyLayerMask == 0)
            problems.Add(new($"{asset}.MultiplyLayerMask: no layer is set, so the flight reaches no score tile.", true));
        if (!sceneExists(MetaScene))
            problems.Add(new($"no scene named \"{MetaScene}\" (the meta scene).", true));

        var levels = staticData.Levels;
        if (levels is null)
        {
            problems.Add(new($"{asset}.Levels: no level catalogue is set.", true));
            return problems;
        }
        string levelsName = string.IsNullOrEmpty(levels.Name) ? "Levels" : levels.Name;
        var packs = levels.LevelPacks ?? [];
        if (packs.Length == 0) problems.Add(new($"{levelsName}.LevelPacks: the catalogue holds no packs.", true));
        for (int p = 0; p < packs.Length; p++)
        {
            var scenes = packs[p]?.Scenes ?? [];
            for (int s = 0; s < scenes.Length; s++)
                if (string.IsNullOrEmpty(scenes[s]) || !sceneExists(scenes[s]))
                    problems.Add(new(Log.Format($"{levelsName}.LevelPacks[{p}].Scenes[{s}]: no scene named \"{scenes[s]}\"."), true));
        }
        return problems;
    }

    /// <summary>
    /// The problems inside the meta scene and every scene the catalogue names: anything their
    /// files reference that does not exist (templates, objects, splines, assets), and the parts
    /// every level needs (its track, camera rig, guy's spot, locations and finish marker).
    /// </summary>
    public static List<Problem> FindInScenes(StaticData? staticData, SceneFileSource scenes)
    {
        var names = new List<string>();
        if (scenes.Contains(MetaScene)) names.Add(MetaScene);
        foreach (var pack in staticData?.Levels?.LevelPacks ?? [])
            foreach (var scene in pack?.Scenes ?? [])
                if (!string.IsNullOrEmpty(scene) && scenes.Contains(scene) && !names.Contains(scene)) names.Add(scene);

        var problems = new List<Problem>();
        foreach (var name in names)
        {
            if (scenes.Unreadable(name) is { } unreadable)
            {
                problems.Add(new($"{unreadable}", true));
                continue;
            }
            // Built detached from any runtime: nothing wakes, and the objects are simply dropped.
            var roots = scenes.Build(name);
            foreach (var error in scenes.LastErrors) problems.Add(new(error.ToString(), false, Logged: true));
            CheckScene(name, roots, name != MetaScene, problems);
        }
        return problems;
    }

    private static void CheckScene(string scene, IReadOnlyList<SceneObject> roots, bool isLevel, List<Problem> problems)
    {
        var all = new List<SceneComponent>();
        foreach (var root in roots) all.AddRange(root.GetComponentsInChildren<SceneComponent>(includeInactive: true));
        void Missing(string what) => problems.Add(new($"scene {scene}: {what}", false));

        var data = all.OfType<SceneData>().FirstOrDefault();
        if (data is null)
        {
            Missing("no SceneData object.");
            return;
        }
        if (!data.CameraRig || data.CameraRig.Rotation is null || !data.CameraRig.Camera) Missing("SceneData.CameraRig is not set, or has no Rotation or Camera.");
        if (!isLevel) return;
        if (!data.Spline) Missing("SceneData.Spline (the track) is not set.");
        if (!data.GuySpawnPoint) Missing("SceneData.GuySpawnPoint is not set.");
        if (data.PlayerSpawnPosition is null) Missing("SceneData.PlayerSpawnPosition is not set.");
        if (data.PositionForFinalObject is null) Missing("SceneData.PositionForFinalObject is not set.");
        if (data.LocationDescriptions is not { Length: > 0 } || data.LocationDescriptions.Any(l => l is null))
            Missing("SceneData.LocationDescriptions is empty or names a missing location.");
        if (!all.OfType<FinalObjectTrigger>().Any()) Missing("no finish marker (FinalObjectTrigger).");
        foreach (var link in data.EntityLinks ?? [])
            if (link is null) Missing("SceneData.EntityLinks holds an empty entry.");
        foreach (var branch in all.OfType<ExtraSpline>())
            if (!branch.Exit && !branch.TargetSpline) Missing($"the branch marker {branch.Name} has no TargetSpline.");
    }

    /// <summary>Logs every problem as an error; a fatal one is also reported as the game's fatal error. True when there was none.</summary>
    public static bool Run(StaticData? staticData, Func<string, bool> sceneExists) => Report(FindProblems(staticData, sceneExists), []);

    /// <summary>The data assets and every scene the game can reach.</summary>
    public static bool Run(StaticData? staticData, SceneFileSource scenes) =>
        Report(FindProblems(staticData, scenes.Contains), FindInScenes(staticData, scenes));

    // The first fatal problem becomes the game's fatal error (which logs it); errors met while
    // building a scene are in the log already.
    private static bool Report(List<Problem> assets, List<Problem> inScenes)
    {
        bool fatal = false;
        foreach (var problem in assets.Concat(inScenes))
        {
            if (problem.Fatal && !fatal && FatalError.Message is null)
            {
                fatal = true;
                FatalError.Report(problem.Text);
            }
            else if (!problem.Logged) Log.Error(problem.Text);
        }
        return assets.Count == 0 && inScenes.Count == 0;
    }
}
