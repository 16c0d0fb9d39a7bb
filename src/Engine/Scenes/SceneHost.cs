using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Scenes;

/// <summary>
/// The scenes of one runtime: the active scene, the scene of objects kept across loads, and
/// the load requested for the end of this frame (the last request of a frame wins).
/// </summary>
public sealed class SceneHost
{
    private readonly Runtime _runtime;
    private string? _pendingLoad;

    internal SceneHost(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("", runtime);
        PersistentScene = new Scene("KeptAcrossLoads", runtime, persistent: true);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public string ActiveSceneName => ActiveScene.Name;
    public ISceneSource? Source { get; set; }
    public string? PendingLoad => _pendingLoad;

    /// <summary>Raised once the old scene is gone and the new one is built, before its objects wake
    /// (renderers reset settings here).</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised at the end of a load, once the new scene's objects are awake (physics takes
    /// their colliders in here, while the load's frame still runs, rather than in the next one).</summary>
    public event Action<Scene>? Entered;

    /// <summary>Raised before the active scene's objects are destroyed.</summary>
    public event Action<Scene>? Unloading;

    public IEnumerable<Scene> LiveScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    /// <summary>Asks for a scene by name; it replaces the active scene at the end of the frame.
    /// An unknown name is logged and changes nothing.</summary>
    public bool Load(string name)
    {
        if (Source is null || !Source.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue; nothing was loaded.");
            return false;
        }
        _pendingLoad = name;
        return true;
    }

    internal void MakePersistent(SceneObject root)
    {
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRootEntry(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRootEntry(root);
        _runtime.Lifecycle.RefreshActivation(root);
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is null) return;
        string name = _pendingLoad;
        _pendingLoad = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene at once (hosts at start-up; the frame uses the request).</summary>
    public void LoadNow(string name)
    {
        if (Source is null || !Source.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue; nothing was loaded.");
            return;
        }
        Unload(ActiveScene);
        var scene = new Scene(name, _runtime);
        ActiveScene = scene;
        IReadOnlyList<SceneObject> roots;
        try { roots = Source.Build(name); }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{name}'");
            roots = Array.Empty<SceneObject>();
        }
        Loaded?.Invoke(scene);
        scene.AddRoots(roots);
        Entered?.Invoke(scene);
    }

    /// <summary>Destroys every object of the active scene (tests and host shutdown).</summary>
    internal void UnloadAll()
    {
        Unload(ActiveScene);
        ActiveScene = new Scene("", _runtime);
        foreach (var root in PersistentScene.Roots.ToArray()) Lifecycle.DestroyNow(root);
    }

    private void Unload(Scene scene)
    {
        Unloading?.Invoke(scene);
        foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.Unloaded = true;
    }
}
