namespace Brambor.Engine.Scenes;

/// <summary>
/// Templates by name: object hierarchies kept outside any scene, made by code (content
/// builders) on first use. Scenes and data files refer to them by name.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);

    /// <summary>Registers a builder; the template is made the first time it is asked for.</summary>
    public static void Register(string name, Func<SceneObject> build)
    {
        _builders[name] = build;
        _built.Remove(name);
    }

    /// <summary>Registers a template made already.</summary>
    public static void Register(string name, SceneObject template)
    {
        if (!template.IsTemplate) throw new ArgumentException($"'{template.Name}' is in a scene; a template belongs to none.", nameof(template));
        _builders[name] = () => template;
        _built[name] = template;
    }

    public static bool Contains(string name) => _builders.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => _builders.Keys;

    public static bool TryGet(string name, out SceneObject template)
    {
        if (_built.TryGetValue(name, out template!) && !template.IsDestroyed) return true;
        if (!_builders.TryGetValue(name, out var build)) return false;
        template = build();
        if (!template.IsTemplate) throw new InvalidOperationException($"The builder of template '{name}' returned an object that is in a scene.");
        template.Name = string.IsNullOrEmpty(template.Name) || template.Name == "Object" ? name : template.Name;
        _built[name] = template;
        return true;
    }

    public static SceneObject Get(string name) =>
        TryGet(name, out var t) ? t : throw new KeyNotFoundException($"There is no template named '{name}'.");

    /// <summary>Forgets every template (tests).</summary>
    public static void Reset()
    {
        _builders.Clear();
        _built.Clear();
    }
}
