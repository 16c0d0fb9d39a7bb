/*
 * Loads scene files from a temporary folder through a headless host and checks the objects,
 * components and references built from them. Each test calls Source, which writes the file,
 * creates the scene source and attaches it to the host; then the scene is loaded by name and,
 * where start-up matters, the host is stepped once. The template registry and the log are global,
 * so the constructor and Dispose clean up what the tests put there.
 */
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tests.Storage;

namespace Brambor.Engine.Tests.Content;

public class SceneFileSourceTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public SceneFileSourceTests()
    {
        // Attached before any scene is loaded, so that errors logged during a load are captured as
        // well.
        Log.AddSink(_log);
        Templates.Reset();
        Directory.CreateDirectory(Path.Combine(_dir.Path, "scenes"));
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Templates.Reset();
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// A component with one field for each kind of reference: a transform, a component and a
    /// template. It is found by its plain name "Linker" through the assembly given to the source.
    /// </summary>
    public sealed class Linker : SceneComponent
    {
        public Transform? Target;
        public Linker? Other;
        public SceneObject? Prefab;
        public float Speed = 1;
        public bool Started;
        /// <summary>
        /// Records that the component was started, which building a scene alone must not do.
        /// </summary>
        protected override void OnStart() => Started = true;
    }

    private SceneFileSource Source(string name, string json)
    {
        // The file must exist before the source is created, because the source lists its scenes at
        // that point and would not know a file added later.
        File.WriteAllText(Path.Combine(_dir.Path, "scenes", name + ".json"), json);
        var source = new SceneFileSource(_dir.Path, new TemplateReferences(), new[] { typeof(Linker).Assembly });
        _host.WithScenes(source);
        return source;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_ahead_is_the_one_loaded_unless_its_file_changed(bool changeFile)
    {
        const string Scene = """
        { "objects": [ { "name": "Game", "components": [ { "type": "Linker", "fields": { "Target": "/Game", "Speed": 2.5 } } ] } ] }
        """;
        Source("Level", Scene);
        IReadOnlyList<SceneObject>? ahead = null;
        // Subscribed before Prepare, since the event hands over the built root objects during that
        // call.
        _host.Runtime.Scenes.Prepared += roots => ahead = roots;
        Assert.True(_host.Runtime.Scenes.Prepare("Level"));
        // Prepared objects are complete but dormant; OnStart has to wait until the scene is really
        // loaded.
        Assert.False(ahead![0].GetComponent<Linker>()!.Started);
        // The scene was already built from the old text, so loading must notice the change and
        // build it again; 3.25 instead of 2.5 tells the two versions apart.
        if (changeFile) File.WriteAllText(Path.Combine(_dir.Path, "scenes", "Level.json"), Scene.Replace("2.5", "3.25"));

        _host.Runtime.Scenes.LoadNow("Level");
        _host.Step();

        var game = SceneObject.Find("Game")!;
        var linker = game.GetComponent<Linker>()!;
        // An unchanged file must give the very object built ahead, a changed one a different
        // object.
        Assert.Equal(changeFile, !ReferenceEquals(ahead[0], game));
        Assert.Equal(changeFile ? 3.25f : 2.5f, linker.Speed);
        // "/Game" has to lead to the object within its own build, whether that was made ahead or
        // anew.
        Assert.Same(game.Transform, linker.Target);
        Assert.True(linker.Started);
        // The prepared scene is given up in both cases, used or not.
        Assert.Null(_host.Runtime.Scenes.PreparedScene);
    }

    [Fact]
    public void A_scene_file_builds_objects_templates_and_references_by_path_and_name()
    {
        var template = new SceneObject("Tree");
        template.AddComponent<Linker>().Speed = 5;
        Templates.Register("Tree", template);
        // A leading slash marks a path in the scene, while a plain name such as "Tree" is a
        // template. Game refers to /Tree1, which comes later in the file, so references can only
        // be resolved once the objects exist.
        Source("Level", """
        { "objects": [
            { "name": "Track", "position": [0, 0, 10], "children": [ { "name": "End", "position": [0, 0, 5] } ] },
            { "name": "Game", "layer": 3, "tag": "Player", "components": [
                { "type": "Linker", "fields": { "Target": "/Track/End", "Other": "/Tree1", "Prefab": "Tree", "Speed": 2.5 } } ] },
            { "name": "Tree1", "template": "Tree", "rotation": [0, 90, 0] },
            { "name": "Hidden", "active": false },
        ] }
        """);
        _host.Runtime.Scenes.LoadNow("Level");
        _host.Step();

        var game = SceneObject.Find("Game")!;
        var linker = game.GetComponent<Linker>()!;
        Assert.Equal(3, game.Layer);
        // World position: Track at z = 10 plus the child's local z = 5.
        Assert.Equal(new Vector3(0, 0, 15), linker.Target!.Position);
        Assert.Same(SceneObject.Find("Tree1")!.GetComponent<Linker>(), linker.Other);
        // The 5 was set on the template, so the instance has taken over its component values.
        Assert.Equal(5, linker.Other!.Speed);
        Assert.Same(template, linker.Prefab);
        Assert.Equal(2.5f, linker.Speed);
        Assert.True(linker.Started);
        // Find passes over inactive objects.
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Problems_name_the_file_the_object_and_the_field_and_the_rest_still_loads()
    {
        var source = Source("Broken", """
        { "objects": [
            { "name": "A", "components": [ { "type": "Nope" }, { "type": "Linker", "fields": { "Target": "/Missing", "Speed": "fast" } } ] },
            { "name": "B", "template": "NoSuchTemplate" },
            { "name": "C", "layer": 40 }
        ] }
        """);
        _host.Runtime.Scenes.LoadNow("Broken");
        // The unknown type "Nope" comes first in the list, and the Linker after it is still added.
        Assert.NotNull(SceneObject.Find("A")!.GetComponent<Linker>());
        var messages = source.LastErrors.Select(e => e.ToString()).ToList();
        Assert.Contains(messages, m => m.Contains("Broken.json") && m.Contains("unknown component type \"Nope\""));
        Assert.Contains(messages, m => m.Contains("Target") && m.Contains("/Missing"));
        Assert.Contains(messages, m => m.Contains("Speed"));
        Assert.Contains(messages, m => m.Contains("NoSuchTemplate"));
        Assert.Contains(messages, m => m.Contains("C") && m.Contains("layer"));
        // Each collected error is also logged, once.
        Assert.Equal(messages.Count, _log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Only_scene_files_found_at_start_are_in_the_catalogue()
    {
        var source = Source("Menu", """{ "objects": [] }""");
        Assert.True(source.Contains("Menu"));
        // As a path this would lead to the same file, but scenes are looked up by catalogue name,
        // so it is refused.
        Assert.False(source.Contains("../scenes/Menu"));
        Assert.False(source.Contains("Other"));
    }
}
