using Brambor.Engine.Loop;

namespace Brambor.Engine.Scenes;

/// <summary>Scene loading for game code: by name, one active scene, its name.</summary>
public static class SceneManager
{
    private static SceneHost Host => (Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running.")).Scenes;

    public static string ActiveSceneName => Runtime.Current?.Scenes.ActiveSceneName ?? "";
    public static Scene ActiveScene => Host.ActiveScene;

    /// <summary>Requests a scene; it loads at the end of this frame.</summary>
    public static bool Load(string name) => Host.Load(name);

    /// <summary>Builds a scene likely to be asked for next, so that its load only wakes it.</summary>
    public static bool Prepare(string name) => Host.Prepare(name);

    /// <summary>
    /// Collects the garbage now (a full blocking collection: a few milliseconds on this game's
    /// heap). Called at a still moment before a scene is built ahead and loaded, so that their
    /// frames (which allocate megabytes) start on empty budgets instead of meeting a collection
    /// that copies the new scene's objects.
    /// </summary>
    public static void CollectBeforeLoad() => GC.Collect(2, GCCollectionMode.Forced, blocking: true);

    public static bool Exists(string name) => Host.Source?.Contains(name) ?? false;
}
