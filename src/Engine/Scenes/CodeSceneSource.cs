/*
 * Maps scene names to builder delegates, matched by exact case, and runs the delegate anew on each
 * Build.
 */
namespace Brambor.Engine.Scenes;

/// <summary>Scenes built by code, registered by name (tests and tools).</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Func<IReadOnlyList<SceneObject>>> _builders = new(StringComparer.Ordinal);

    public CodeSceneSource Add(string name, Func<IReadOnlyList<SceneObject>> build)
    {
        // Adding a name again replaces its earlier builder, without an exception.
        _builders[name] = build;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);
    public IReadOnlyCollection<string> Names => _builders.Keys;
    public IReadOnlyList<SceneObject> Build(string name) => _builders[name]();
}
