/*
 * Builds scene object trees from JSON in two passes. Build first creates the objects, their
 * hierarchy and their components through BuildObject, gathering each component's "fields" JSON in
 * a list. Only when the whole tree stands does a ContentBinder fill those fields, with
 * SceneReferences resolving paths, so a reference may point to an object further down the file.
 * The gathered JSON belongs to the open document, so binding must end before that is disposed.
 * Problems inside a scene go to LastErrors and cost only the part concerned.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Content;

/// <summary>
/// The scenes of content/scenes/*.json: the catalogue is the set of file names found at start,
/// so a scene name never becomes a path unless it is one of them. A scene file holds a tree of
/// objects; each may clone a template by name and lists components whose fields are bound by
/// name. A string value for a reference field is an object path in the scene when it starts
/// with "/" ("/Track/Spline"), else a data asset or template name.
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    /// <summary>
    /// Scene name (file name without extension) to path, filled only by the constructor; ordinal,
    /// so case matters.
    /// </summary>
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly string _contentRoot;
    private readonly IReferenceResolver _assets;
    private readonly Dictionary<string, Type> _componentTypes = new(StringComparer.Ordinal);

    /// <summary>
    /// Without a "scenes" folder the catalogue stays empty and nothing is thrown.
    /// </summary>
    public SceneFileSource(string contentRoot, IReferenceResolver assets, IEnumerable<Assembly> componentAssemblies)
    {
        _contentRoot = contentRoot;
        _assets = assets;
        var folder = Path.Combine(contentRoot, "scenes");
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.json"))
                _files[Path.GetFileNameWithoutExtension(file)] = file;
        // Only concrete components with a public parameterless constructor are kept, because
        // BuildObject creates them through Activator. The key is the type's simple name; when two
        // types share it, the first one met wins, so the order of the assemblies matters.
        foreach (var assembly in componentAssemblies)
            foreach (var type in assembly.GetTypes())
                if (typeof(SceneComponent).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                    _componentTypes.TryAdd(type.Name, type);
    }

    public bool Contains(string name) => _files.ContainsKey(name);
    public IReadOnlyCollection<string> Names => _files.Keys;

    /// <summary>
    /// Changes when the file's write time or length does; -1 for an unknown name or a file that has
    /// gone. HashCode is seeded per process, so compare stamps only within one run and don't store
    /// them.
    /// </summary>
    public long Stamp(string name)
    {
        if (!_files.TryGetValue(name, out var path)) return -1;
        var file = new FileInfo(path);
        return file.Exists ? HashCode.Combine(file.LastWriteTimeUtc.Ticks, file.Length) : -1;
    }

    /// <summary>Problems met by the last build, each naming the file, object and field.</summary>
    public List<ContentError> LastErrors { get; } = new();

    /// <summary>The file of a scene as shown to people ("content/scenes/Level1.json"), whether or not it exists.</summary>
    public string DisplayFile(string name) =>
        Path.GetRelativePath(Path.GetDirectoryName(_contentRoot) ?? _contentRoot, _files.TryGetValue(name, out var path) ? path : Path.Combine(_contentRoot, "scenes", name + ".json"));

    /// <summary>Why a scene cannot be built (missing, unreadable, not JSON, no "objects" array); null when it can be.</summary>
    public ContentError? Unreadable(string name)
    {
        // Has to come before Open, which looks the name up with the indexer and would throw on an
        // unknown one.
        if (!_files.ContainsKey(name)) return new ContentError(DisplayFile(name), "", "", "the scene file is missing");
        var errors = new List<ContentError>();
        using var doc = Open(name, errors, out _);
        // Open adds exactly one error on each path that returns null, so errors[0] exists.
        return doc is null ? errors[0] : null;
    }

    /// <summary>
    /// The name must be in the catalogue. A file that cannot be opened gives an empty list, while a
    /// bad object is left out and the others are still returned; check LastErrors to tell a partial
    /// scene from a complete one.
    /// </summary>
    public IReadOnlyList<SceneObject> Build(string name)
    {
        LastErrors.Clear();
        string file = DisplayFile(name);
        var roots = new List<SceneObject>();
        var bindings = new List<(object Target, JsonElement Fields, string ObjectPath)>();
        using var doc = Open(name, LastErrors, out var objects);
        if (doc is null) { ContentBinder.LogAll(LastErrors); return roots; }
        foreach (var element in objects.EnumerateArray())
        {
            var obj = BuildObject(element, null, "", file, bindings);
            if (obj is not null) roots.Add(obj);
        }
        // Created after the loop, when the roots list is complete; references are looked up in
        // that list.
        var binder = new ContentBinder(new SceneReferences(roots, _assets));
        foreach (var (target, fields, objectPath) in bindings)
            binder.Populate(target, fields, file, objectPath);
        // The binder collects its own errors, so they are merged here, after the structural ones,
        // before everything is logged.
        LastErrors.AddRange(binder.Errors);
        ContentBinder.LogAll(LastErrors);
        return roots;
    }

    // The scene's document and its "objects" array; null with the problem added to errors.
    private JsonDocument? Open(string name, List<ContentError> errors, out JsonElement objects)
    {
        objects = default;
        string file = DisplayFile(name);
        string text;
        try { text = File.ReadAllText(_files[name]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, "", "", $"the scene file cannot be read ({e.Message})"));
            return null;
        }
        var doc = ContentJson.TryParse(text, file, errors);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("objects", out objects) || objects.ValueKind != JsonValueKind.Array)
        {
            // The caller gets null and could not dispose the document, so it is done here; on
            // success the caller owns it.
            doc.Dispose();
            errors.Add(new ContentError(file, name, "objects", "a scene file is an object with an \"objects\" array"));
            return null;
        }
        return doc;
    }

    /// <summary>
    /// Adds the object and its descendants, depth first. Null means the object was skipped, and its
    /// children with it, since they are read last.
    /// </summary>
    private SceneObject? BuildObject(JsonElement e, SceneObject? parent, string parentPath, string file, List<(object, JsonElement, string)> bindings)
    {
        string name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Object";
        // A child "Gun" of the root "Player" gets the path "Player/Gun"; an object without a name
        // counts as "Object".
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        if (e.ValueKind != JsonValueKind.Object)
        {
            LastErrors.Add(new ContentError(file, parentPath, "objects", "each object is a JSON object"));
            return null;
        }
        SceneObject obj;
        if (e.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String)
        {
            if (!Templates.TryGet(t.GetString()!, out var template))
            {
                LastErrors.Add(new ContentError(file, path, "template", $"no template named \"{t.GetString()}\""));
                return null;
            }
            // Works on a clone, so the keys applied below leave the shared template as it is.
            obj = Cloner.Clone(template);
            // Without a name of its own in the file, the clone keeps the one it came with.
            if (n.ValueKind == JsonValueKind.String) obj.Name = name;
        }
        else obj = new SceneObject(name);

        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name" or "template" or "components" or "children": break;
                case "tag": obj.Tag = p.Value.GetString() ?? SceneObject.DefaultTag; break;
                case "layer":
                    // Layers 0 and 31 are accepted; 32 is reported and the object keeps the layer
                    // it had.
                    if (p.Value.TryGetInt32(out int layer) && layer is >= 0 and <= 31) obj.Layer = layer;
                    else LastErrors.Add(new ContentError(file, path, "layer", "a layer is a whole number from 0 to 31"));
                    break;
                // Only a literal false has an effect; other values leave the state the object came
                // with.
                case "active": if (p.Value.ValueKind == JsonValueKind.False) obj.SetActive(false); break;
                case "position": if (ReadVector(p.Value, file, path, "position", out var pos)) obj.Transform.LocalPosition = pos; break;
                case "rotation": if (ReadVector(p.Value, file, path, "rotation", out var rot)) obj.Transform.LocalRotation = MathUtil.FromEuler(rot); break;
                case "scale": if (ReadVector(p.Value, file, path, "scale", out var scale)) obj.Transform.LocalScale = scale; break;
                default: LastErrors.Add(new ContentError(file, path, p.Name, "unknown object key")); break;
            }
        }
        // The pose in the file is relative to the parent, so the world pose is not to be kept
        // here.
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);

        if (e.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in components.EnumerateArray())
            {
                string typeName = c.TryGetProperty("type", out var tn) && tn.ValueKind == JsonValueKind.String ? tn.GetString()! : "";
                // A missing type becomes the empty string, which is no type's name, so it is
                // reported here too.
                if (!_componentTypes.TryGetValue(typeName, out var type))
                {
                    LastErrors.Add(new ContentError(file, path, "components", $"unknown component type \"{typeName}\""));
                    continue;
                }
                // A component the template already brought is reused, so the file overrides its
                // fields and adds no second one. The type must match exactly; a subclass does not
                // count. Two entries of one type on an object therefore configure the same
                // component, the later fields being bound last.
                SceneComponent? component = null;
                foreach (var existing in obj.Components)
                    if (existing.GetType() == type) { component = existing; break; }
                if (component is null)
                {
                    component = (SceneComponent)Activator.CreateInstance(type)!;
                    component.Object = obj;
                    obj.AttachDormant(component);
                }
                if (c.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) component.SetEnabledSilently(false);
                // Binding waits until all objects exist. The label reads like "Player/Gun:Health"
                // in error messages.
                if (c.TryGetProperty("fields", out var fields)) bindings.Add((component, fields, path + ":" + typeName));
            }
        }
        if (e.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
            foreach (var child in children.EnumerateArray())
                BuildObject(child, obj, path, file, bindings);
        return obj;
    }

    /// <summary>
    /// On false an error has been added and the caller leaves its property unchanged; [1, 2] fails
    /// because exactly three numbers are needed.
    /// </summary>
    private bool ReadVector(JsonElement v, string file, string path, string field, out Vector3 value)
    {
        value = default;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3 &&
            v[0].TryGetSingle(out float x) && v[1].TryGetSingle(out float y) && v[2].TryGetSingle(out float z))
        {
            value = new Vector3(x, y, z);
            return true;
        }
        LastErrors.Add(new ContentError(file, path, field, "expected [x, y, z]"));
        return false;
    }

    /// <summary>Object paths inside the scene being built; everything else goes to the assets.</summary>
    private sealed class SceneReferences(List<SceneObject> roots, IReferenceResolver assets) : IReferenceResolver
    {
        public bool TryResolve(Type fieldType, string reference, out object? value, out string? error)
        {
            if (!reference.StartsWith('/')) return assets.TryResolve(fieldType, reference, out value, out error);
            value = null;
            error = null;
            var obj = Find(reference[1..]);
            if (obj is null) { error = $"no object at \"{reference}\" in this scene"; return false; }
            if (fieldType == typeof(SceneObject)) { value = obj; return true; }
            if (fieldType == typeof(Transform)) { value = obj.Transform; return true; }
            // The first component assignable to the field's type wins, so a field may be declared
            // as a base class or interface.
            foreach (var c in obj.Components)
                if (fieldType.IsInstanceOfType(c)) { value = c; return true; }
            error = $"the object at \"{reference}\" has no {fieldType.Name}";
            return false;
        }

        private SceneObject? Find(string path)
        {
            // Splits off only the root's name: "Track/Spline/End" gives "Track" and "Spline/End",
            // the rest being left to Transform.Find. A reference of just "/" gives no parts and
            // finds nothing.
            var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var root in roots)
            {
                if (root.Name != parts[0]) continue;
                if (parts.Length == 1) return root;
                var found = root.Transform.Find(parts[1]);
                // Root names may repeat, so when the rest is not found under this root the search
                // goes on with the next.
                if (found is not null) return found.Object;
            }
            return null;
        }
    }
}
