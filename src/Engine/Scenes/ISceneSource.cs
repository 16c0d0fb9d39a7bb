namespace Brambor.Engine.Scenes;

/// <summary>Where scenes come from: a catalogue of names and a builder of their objects.</summary>
public interface ISceneSource
{
    bool Contains(string name);

    IReadOnlyCollection<string> Names { get; }

    /// <summary>Builds the scene's root objects, dormant; the host wakes them together.</summary>
    IReadOnlyList<SceneObject> Build(string name);

    /// <summary>Changes when the scene's source changes (a file's time and length), so a scene
    /// built ahead from an older source is not used.</summary>
    long Stamp(string name) => 0;
}
