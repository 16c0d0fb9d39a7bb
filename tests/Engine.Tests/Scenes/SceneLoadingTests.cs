/*
 * Drives scene loading through a headless host whose constructor setup registers three scenes with
 * one root object apiece. Tests switch scenes either at once with LoadNow or by a Load request
 * that waits for the next Step. The static SceneManager and the host's Runtime.Scenes act on the
 * same state, so a test can request through one and inspect through the other. A sink on the
 * static Log collects entries for the assertions about errors.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

public class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public SceneLoadingTests()
    {
        Log.AddSink(_log);
        _host.WithScenes(new CodeSceneSource()
            .Add("A", () => new[] { new SceneObject("a-root") })
            .Add("B", () => new[] { new SceneObject("b-root") })
            .Add("C", () => new[] { new SceneObject("c-root") }));
    }

    public void Dispose()
    {
        // Log is static, so a sink left registered would outlive this test.
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    [Fact]
    public void A_scene_built_ahead_is_dropped_when_another_scene_loads()
    {
        // Counts runs of A's factory: both Prepare calls share the first build, and the last
        // LoadNow needs a second because loading B discarded the prepared copy.
        int builds = 0;
        _host.WithScenes(new CodeSceneSource()
            .Add("A", () => { builds++; return new[] { new SceneObject("a-root") }; })
            .Add("B", () => new[] { new SceneObject("b-root") }));
        Assert.True(SceneManager.Prepare("A"));
        Assert.True(SceneManager.Prepare("A"));   // already built ahead: not again
        Assert.False(SceneManager.Prepare("nowhere"));
        Assert.Equal(1, builds);

        _host.Runtime.Scenes.LoadNow("B");
        Assert.Null(_host.Runtime.Scenes.PreparedScene);
        _host.Runtime.Scenes.LoadNow("A");

        Assert.Equal(2, builds);
        Assert.Equal("a-root", _host.Runtime.Scenes.ActiveScene.Roots.Single().Name);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_the_last_request_wins()
    {
        _host.Runtime.Scenes.LoadNow("A");
        var kept = new SceneObject("ui");
        _host.Runtime.Scenes.ActiveScene.AddRoot(kept);
        SceneObject.KeepAcrossLoads(kept);

        Assert.True(SceneManager.Load("B"));
        Assert.True(SceneManager.Load("C"));
        Assert.Equal("A", SceneManager.ActiveSceneName);
        // Both requests were accepted but A is still active; this frame's end carries out only the
        // later one, C.
        _host.Step();
        Assert.Equal("C", SceneManager.ActiveSceneName);
        // Single also shows that the kept object is not among the new scene's roots, although Find
        // still reaches it.
        Assert.Equal("c-root", _host.Runtime.Scenes.ActiveScene.Roots.Single().Name);
        Assert.True(kept);
        Assert.NotNull(SceneObject.Find("ui"));
        Assert.Null(SceneObject.Find("a-root"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        _host.Runtime.Scenes.LoadNow("A");
        Assert.False(SceneManager.Load("../../etc/passwd"));
        _host.Step();
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not in the scene catalogue"));
    }
}
