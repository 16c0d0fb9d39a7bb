using Brambor.Engine.Loop;

namespace Brambor.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, Runtime runtime, bool persistent = false)
    {
        Name = name;
        Runtime = runtime;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    internal Runtime Runtime { get; }
    internal bool Unloaded { get; set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Puts an object (a dormant hierarchy or a live object of another scene) at this scene's root;
    /// its components get their created and enabled callbacks now when it is active.
    /// </summary>
    public void AddRoot(SceneObject obj)
    {
        if (obj.IsDestroyed) throw new InvalidOperationException($"'{obj.Name}' was destroyed.");
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, keepWorldPose: true);
        obj.Scene?.RemoveRootEntry(obj);
        obj.SetSceneRecursive(this);
        AddRootEntry(obj);
        Runtime.Lifecycle.RefreshActivation(obj);
    }

    /// <summary>Adds several dormant hierarchies first, then wakes them together, so that
    /// created callbacks can see every object of the batch.</summary>
    public void AddRoots(IReadOnlyList<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, keepWorldPose: true);
            obj.Scene?.RemoveRootEntry(obj);
            obj.SetSceneRecursive(this);
            AddRootEntry(obj);
        }
        Runtime.Lifecycle.RefreshActivation(objects);
    }

    internal void AddRootEntry(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRootEntry(SceneObject obj) => _roots.Remove(obj);

    /// <summary>The object at a path of names from the roots ("Track/Spline"), or null.</summary>
    public SceneObject? FindPath(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in _roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var found = root.Transform.Find(parts[1]);
            if (found is not null) return found.Object;
        }
        return null;
    }

    public override string ToString() => $"Scene({Name})";
}
