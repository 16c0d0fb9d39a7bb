/*
 * Fixes the order in which a scene calls its components, from creation through start, physics,
 * update and late update to disabling and destruction. Make builds objects whose Recorder
 * components write label:event into one common journal, so the order across several objects can be
 * compared as a single list. Callbacks begin when an object is active in a scene: created and
 * enabled come at once, start waits for the next frame, and destruction for the end of one.
 * Further tests cover exceptions, lookups and allocation.
 */
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private Recorder Make(string label, SceneObject? parent = null)
    {
        var obj = new SceneObject(label, parent);
        var r = obj.AddComponent<Recorder>();
        // Label and journal can be set after AddComponent because the object is not in a scene
        // yet, so no callback has fired. A Recorder added to a live object has already logged two
        // events by this point.
        r.Label = label;
        r.Journal = _journal;
        return r;
    }

    [Fact]
    public void A_new_object_is_created_and_enabled_at_once_then_started_before_its_first_update()
    {
        var r = Make("a");
        _host.Runtime.Scenes.ActiveScene.AddRoot(r.Object);
        Assert.Equal(new[] { "a:created", "a:enabled" }, _journal);
        _host.Step();
        // A frame of 0.02 s holds exactly one physics step here, and start comes ahead of it.
        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:physics", "a:update", "a:late" }, _journal);
    }

    [Fact]
    public void Created_callbacks_of_a_hierarchy_all_run_before_its_enabled_callbacks()
    {
        var parent = Make("p");
        Make("c", parent.Object);
        _host.Runtime.Scenes.ActiveScene.AddRoot(parent.Object);
        // Callbacks run in two passes over the hierarchy, so an enabled callback can rely on its
        // parent and children having been created.
        Assert.Equal(new[] { "p:created", "c:created", "p:enabled", "c:enabled" }, _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        var parent = Make("p");
        var child = Make("c", parent.Object);
        _host.Runtime.Scenes.ActiveScene.AddRoot(parent.Object);
        _host.Step();
        _journal.Clear();

        parent.Object.SetActive(false);
        Assert.False(child.Object.IsLiveActive);
        // The child's own switch is untouched; it is the parent that makes it inactive. This is
        // how it comes back by itself when the parent is switched on.
        Assert.True(child.Object.ActiveSelf);
        // This frame adds nothing to the journal, which shows that disabled components get neither
        // physics nor update calls.
        _host.Step();
        parent.Object.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "p:disabled", "c:disabled", "p:enabled", "c:enabled", "p:physics", "c:physics", "p:update", "c:update", "p:late", "c:late" }, _journal);
    }

    [Fact]
    public void Switching_a_warm_object_off_and_on_again_allocates_nothing()
    {
        // As a pool does with a spawned item: a hierarchy with per-frame components, switched
        // off and on many times; the callbacks still run every time.
        var root = new SceneObject("item");
        var counters = new[] { root.AddComponent<Counter>(), new SceneObject("a", root).AddComponent<Counter>(), new SceneObject("b", root).AddComponent<Counter>() };
        _host.Runtime.Scenes.ActiveScene.AddRoot(root);
        _host.Step();
        void Cycle()
        {
            root.SetActive(false);
            root.SetActive(true);
            counters[1].Enabled = false;
            counters[1].Enabled = true;
            _host.Step();
        }
        // Warms up first, so that one-time costs such as JIT compilation and growing lists fall
        // outside the measured cycles.
        for (int i = 0; i < 50; i++) Cycle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Cycle();
        // Taken before the assertions, which allocate memory themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each was enabled once on entering the scene, then over 100 cycles once per cycle, or
        // twice for the middle one, which is also toggled by itself: 1 + 100 = 101 and 1 + 200 =
        // 201.
        Assert.Equal([101, 201, 101], counters.Select(c => c.Enables));
    }

    /// <summary>
    /// Its callbacks allocate nothing, so bytes measured during the cycles come from the engine's
    /// own work.
    /// </summary>
    private sealed class Counter : SceneComponent
    {
        public int Enables;
        protected override void OnEnabled() => Enables++;
        protected override void OnUpdate() { }
    }

    [Fact]
    public void An_object_that_starts_inactive_gets_its_first_frame_when_first_shown()
    {
        var r = Make("s");
        r.Object.SetActive(false);
        // Entering the scene while inactive triggers nothing, not even created; the check after
        // three frames confirms it.
        _host.Runtime.Scenes.ActiveScene.AddRoot(r.Object);
        _host.RunFrames(3);
        Assert.Empty(_journal);
        r.Object.SetActive(true);
        _host.Step();
        // The frame goes on to log physics and updates as well, so just the first three entries
        // are compared.
        Assert.Equal(new[] { "s:created", "s:enabled", "s:start" }, _journal.Take(3));
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_children_first()
    {
        var parent = Make("p");
        var child = Make("c", parent.Object);
        _host.Runtime.Scenes.ActiveScene.AddRoot(parent.Object);
        _host.Step();
        _journal.Clear();

        SceneObject.Destroy(parent.Object);
        // Destroy merely queues the object. Until the frame ends it still converts to true and
        // gets its usual callbacks.
        Assert.True(parent.Object);
        Assert.True(parent);
        _host.Step();
        // Disabling runs from parent to child but destroying from child to parent, so a child can
        // still reach its parent in its destroyed callback.
        Assert.Equal(new[] { "p:physics", "c:physics", "p:update", "c:update", "p:late", "c:late", "p:disabled", "c:disabled", "c:destroyed", "p:destroyed" }, _journal);
        Assert.False(parent.Object);
        Assert.False(child);
        Assert.Empty(_host.Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_component_can_destroy_itself_from_its_disabled_callback()
    {
        var obj = new SceneObject("o");
        obj.AddComponent<DestroysSelfWhenDisabled>();
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        _host.Step();
        // Runs OnDisabled, which queues the component for destruction while the object is being
        // switched off. The next step removes the component and leaves the object alive.
        obj.SetActive(false);
        _host.Step();
        Assert.Null(obj.GetComponent<DestroysSelfWhenDisabled>());
        Assert.True(obj);
    }

    private sealed class DestroysSelfWhenDisabled : SceneComponent
    {
        protected override void OnDisabled() => SceneObject.Destroy(this);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var sink = new Brambor.Engine.Diagnostics.CapturingLogSink();
        Brambor.Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            var bad = new SceneObject("bad");
            bad.AddComponent<Throws>();
            _host.Runtime.Scenes.ActiveScene.AddRoot(bad);
            // Added after the failing object, so its updates show that the exception does not cut
            // the frame short.
            var good = Make("g");
            _host.Runtime.Scenes.ActiveScene.AddRoot(good.Object);
            _host.RunFrames(3);
            Assert.Contains("g:update", _journal);
            // The component would throw in each of the three frames, yet one entry is expected, so
            // a repeated failure must not flood the log.
            Assert.Single(sink.Entries, e => e.Message.Contains("Throws.Update"));
        }
        finally { Brambor.Engine.Diagnostics.Log.RemoveSink(sink); }
    }

    private sealed class Throws : SceneComponent
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_added_at_run_time_get_their_callbacks()
    {
        var obj = new SceneObject("o");
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        var r = obj.AddComponent<Recorder>();
        // The object is already live, so both callbacks ran inside AddComponent, before a label
        // was set; hence nothing stands before the colon.
        Assert.Equal(new[] { ":created", ":enabled" }, r.Journal);
        r.Journal = _journal;
        r.Label = "r";
        _host.Step();
        Assert.Equal(new[] { "r:start", "r:physics", "r:update", "r:late" }, _journal);
    }

    [Fact]
    public void Lookups_find_components_on_children_parents_and_by_tag()
    {
        var root = Make("root");
        var child = Make("child", root.Object);
        var hidden = Make("hidden", root.Object);
        hidden.Object.SetActive(false);
        hidden.Object.Tag = "Player";
        child.Object.Tag = "Player";
        _host.Runtime.Scenes.ActiveScene.AddRoot(root.Object);

        Assert.Equal(3, root.Object.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        // The search includes the object it starts from, so root and child are found and the
        // inactive one is left out.
        Assert.Equal(2, root.Object.GetComponentsInChildren<Recorder>().Count);
        var plain = new SceneObject("plain", child.Object);
        // The new object has no Recorder, so the search climbs and stops at the nearest ancestor
        // that has one, not at the root.
        Assert.Same(child, plain.GetComponentInParent<Recorder>());
        // Two objects carry the tag, but the inactive one is skipped.
        Assert.Equal(new[] { child.Object }, SceneObject.FindAllWithTag("Player"));
        Assert.Equal(2, SceneObject.FindAll<Recorder>().Count);
    }
}
