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
    private (string Name, long Stamp, IReadOnlyList<SceneObject> Roots)? _prepared;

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

    /// <summary>Raised when a scene has been built ahead, with its dormant roots (work a load would
    /// do can start here: a road's triangles).</summary>
    public event Action<IReadOnlyList<SceneObject>>? Prepared;

    /// <summary>The name of the scene built ahead, if any.</summary>
    public string? PreparedScene => _prepared?.Name;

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
        var roots = TakePrepared(name) ?? BuildRoots(name) ?? Array.Empty<SceneObject>();
        Loaded?.Invoke(scene);
        scene.AddRoots(roots);
        Entered?.Invoke(scene);
    }

    /// <summary>
    /// Builds a scene that is about to be asked for (the next level, while the photo shows), so
    /// that its load only wakes it. The objects stay dormant until that load; a load of another
    /// scene, or of this one after its file changed, drops them and builds as usual. One scene
    /// is kept ahead at a time.
    /// </summary>
    public bool Prepare(string name)
    {
        if (Source is null || !Source.Contains(name)) return false;
        long stamp = Source.Stamp(name);
        if (_prepared is { } p && p.Name == name && p.Stamp == stamp) return true;
        _prepared = null;
        var roots = BuildRoots(name);
        if (roots is null) return false;
        _prepared = (name, stamp, roots);
        try { Prepared?.Invoke(roots); }
        catch (Exception e) { Log.Exception(e, $"Preparing scene '{name}'"); }
        return true;
    }

    // The scene built ahead when it is this one and its source has not changed since; else null
    // (and what was built ahead is dropped).
    private IReadOnlyList<SceneObject>? TakePrepared(string name)
    {
        var prepared = _prepared;
        _prepared = null;
        return prepared is { } p && p.Name == name && p.Stamp == Source!.Stamp(name) ? p.Roots : null;
    }

    private IReadOnlyList<SceneObject>? BuildRoots(string name)
    {
        try { return Source!.Build(name); }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{name}'");
            return null;
        }
    }

    /// <summary>Destroys every object of the active scene (tests and host shutdown).</summary>
    internal void UnloadAll()
    {
        Unload(ActiveScene);
        ActiveScene = new Scene("", _runtime);
        _prepared = null;
        foreach (var root in PersistentScene.Roots.ToArray()) Lifecycle.DestroyNow(root);
    }

    private void Unload(Scene scene)
    {
        Unloading?.Invoke(scene);
        foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.Unloaded = true;
    }
}
