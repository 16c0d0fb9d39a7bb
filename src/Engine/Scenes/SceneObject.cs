using System.Numerics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, a layer, a transform, an active switch and components.
/// An object made with <c>new</c> belongs to no scene: it is a template (or part of one) and gets
/// no callbacks until it, or a clone of it, enters a live scene.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<SceneComponent> _components = new();
    private int _layer;
    private bool _activeSelf = true;

    internal bool LiveActive;
    internal bool DestroyQueued;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>A new object under <paramref name="parent"/>; it joins the parent's scene.</summary>
    public SceneObject(string name, SceneObject? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent.Transform, keepWorldPose: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    internal Runtime? Runtime => Scene?.Runtime;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<SceneComponent> Components => _components;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every parent.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Active through its parents and in a live scene, so its components get callbacks.</summary>
    public bool IsLiveActive => LiveActive;

    /// <summary>True for an object that belongs to no scene (a template or part of one).</summary>
    public bool IsTemplate => Scene is null;

    public static implicit operator bool(SceneObject? obj) => obj is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Runtime?.Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- components ----

    public T AddComponent<T>() where T : SceneComponent, new() => (T)AttachComponent(new T());

    public SceneComponent AddComponent(Type type)
    {
        if (!typeof(SceneComponent).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete scene component.", nameof(type));
        return AttachComponent((SceneComponent)Activator.CreateInstance(type)!);
    }

    internal SceneComponent AttachComponent(SceneComponent component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed; no component can be added.");
        component.Object = this;
        _components.Add(component);
        Runtime?.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void DetachComponent(SceneComponent component) => _components.Remove(component);

    /// <summary>Adds a component without callbacks (cloning wakes the whole copy later).</summary>
    internal void AttachDormant(SceneComponent component) => _components.Add(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or its descendants (depth first);
    /// inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.Object._activeSelf) continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Like <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList)
            if (includeInactive || child.Object._activeSelf) child.Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of a type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Visits this object and every descendant, parents before children.</summary>
    public void ForEachInHierarchy(Action<SceneObject> visit)
    {
        visit(this);
        foreach (var child in Transform.Children.ToArray()) child.Object.ForEachInHierarchy(visit);
    }

    // ---- cloning ----

    /// <summary>Clones a template (or a live object) with its own pose, at the scene root.</summary>
    public static SceneObject Instantiate(SceneObject template) =>
        Place(Cloner.Clone(template), null, keepLocal: true, template.Transform.LocalPosition, template.Transform.LocalRotation);

    /// <summary>Clones at a world position and rotation, at the scene root.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Place(Cloner.Clone(template), null, keepLocal: false, position, rotation);

    /// <summary>Clones under a parent; the template's own pose becomes the local pose.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform parent) =>
        Place(Cloner.Clone(template), parent, keepLocal: true, template.Transform.LocalPosition, template.Transform.LocalRotation);

    /// <summary>Clones under a parent at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform parent) =>
        Place(Cloner.Clone(template), parent, keepLocal: false, position, rotation);

    public static T Instantiate<T>(T templateComponent) where T : SceneComponent =>
        FindCounterpart(templateComponent, Instantiate(templateComponent.Object));

    public static T Instantiate<T>(T templateComponent, Transform parent) where T : SceneComponent =>
        FindCounterpart(templateComponent, Instantiate(templateComponent.Object, parent));

    public static T Instantiate<T>(T templateComponent, Vector3 position, Quaternion rotation) where T : SceneComponent =>
        FindCounterpart(templateComponent, Instantiate(templateComponent.Object, position, rotation));

    private static T FindCounterpart<T>(T original, SceneObject copy) where T : SceneComponent
    {
        int index = 0;
        foreach (var c in original.Object._components)
        {
            if (c == original) break;
            index++;
        }
        return (T)copy._components[index];
    }

    private static SceneObject Place(SceneObject copy, Transform? parent, bool keepLocal, Vector3 position, Quaternion rotation)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running; nothing can be instantiated.");
        // The pose is set while the copy is still dormant, so its created and enabled callbacks see it.
        if (keepLocal || parent is null) copy.Transform.SetLocalPositionAndRotation(position, rotation);
        else copy.Transform.SetLocalPositionAndRotation(parent.InverseTransformPoint(position), Quaternion.Inverse(parent.Rotation) * rotation);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
        else runtime.Scenes.ActiveScene.AddRoot(copy);
        return copy;
    }

    // ---- destruction ----

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyQueued) return;
        if (obj.Runtime is { } runtime) runtime.Lifecycle.QueueDestroy(obj);
        else DestroyImmediate(obj);
    }

    /// <summary>Destroys one component at the end of the frame; its object stays.</summary>
    public static void Destroy(SceneComponent? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component.Object.Runtime is { } runtime) runtime.Lifecycle.QueueDestroy(component);
        else DestroyImmediate(component);
    }

    /// <summary>Destroys at once (templates, tools and tests).</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    public static void DestroyImmediate(SceneComponent? component)
    {
        if (component is null || component.IsDestroyed) return;
        Lifecycle.DestroyNow(component);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        var runtime = root.Runtime ?? Runtime.Current;
        if (runtime is null || root.IsDestroyed) return;
        runtime.Scenes.MakePersistent(root);
    }

    // ---- lookup ----

    /// <summary>Every component of a type on active objects of the live scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Like <see cref="FindAll{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var runtime = Runtime.Current;
        if (runtime is null) return;
        foreach (var scene in runtime.Scenes.LiveScenes)
            foreach (var root in scene.Roots)
                if (includeInactive || root._activeSelf) root.CollectInChildren(results, includeInactive);
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var all = FindAll<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every active object with a tag in the live scenes.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        var runtime = Runtime.Current;
        if (runtime is null) return list;
        foreach (var scene in runtime.Scenes.LiveScenes)
            foreach (var root in scene.Roots)
                root.CollectTagged(tag, list);
        return list;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>An active object by name in the live scenes (depth first), or null.</summary>
    public static SceneObject? Find(string name)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        foreach (var scene in runtime.Scenes.LiveScenes)
            foreach (var root in scene.Roots)
            {
                var found = root.FindActiveNamed(name);
                if (found is not null) return found;
            }
        return null;
    }

    private SceneObject? FindActiveNamed(string name)
    {
        if (!_activeSelf) return null;
        if (Name == name) return this;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.FindActiveNamed(name);
            if (found is not null) return found;
        }
        return null;
    }

    private void CollectTagged(string tag, List<SceneObject> list)
    {
        if (!_activeSelf) return;
        if (Tag == tag) list.Add(this);
        foreach (var child in Transform.Children) child.Object.CollectTagged(tag, list);
    }

    // ---- hierarchy changes ----

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        var oldScene = Scene;
        var newScene = parent is null ? oldScene : parent.Object.Scene;
        if (parent is null) oldScene?.AddRootEntry(this);
        else oldScene?.RemoveRootEntry(this);
        if (newScene != oldScene) SetSceneRecursive(newScene);
        (newScene?.Runtime ?? oldScene?.Runtime)?.Lifecycle.RefreshActivation(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.Object.SetSceneRecursive(scene);
    }

    public override string ToString() => $"SceneObject({Name})";
}
