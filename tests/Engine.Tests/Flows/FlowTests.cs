/*
 * Checks when flows resume, how cancelling and exceptions reach them, and that they stop with
 * their runtime. A test starts a flow with Flow.Run or by calling an async FlowTask method; it
 * runs at once to its first wait, then goes on only while the test steps the host. Resumptions are
 * noted in _seen with the frame number, so the expected lists read as timelines. The static Log is
 * captured to tell logged failures from quiet ends.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Tests.Flows;

public class FlowTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so 0.25 s is four frames with no
    /// rounding.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.0625f);
    private readonly CapturingLogSink _log = new();
    private readonly List<string> _seen = new();

    public FlowTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.Reset();
    }

    private void Note(string what) => _seen.Add($"{what} {_host.Frame}");

    [Fact]
    public void Flows_run_at_once_to_their_first_wait_then_resume_on_the_right_frames_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        bool sameThread = true;
        Flow.Run(async () =>
        {
            Note("start");
            await Flow.NextFrame();
            Note("next");
            await Flow.Frames(3);
            Note("frames");
            await Flow.Seconds(0.25f);                         // four frames of 1/16 s
            Note("seconds");
            // Checked after the last wait, where a resumption on a pool thread would show.
            sameThread &= Environment.CurrentManagedThreadId == mainThread;
        });
        Assert.Equal(new[] { "start 0" }, _seen);
        _host.RunFrames(10);
        // The waits add up: 0 + 1 = 1, then 1 + 3 = 4, then 4 + 4 = 8.
        Assert.Equal(new[] { "start 0", "next 1", "frames 4", "seconds 8" }, _seen);
        Assert.True(sameThread);
    }

    [Fact]
    public void Until_and_tween_waits_resume_once_the_condition_holds_or_the_tween_ends()
    {
        var obj = new SceneObject("o");
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        // The tween starts before the flow waits for it and runs while the flow is still held by
        // the condition.
        var tween = Tween.Move(obj.Transform, Vector3.One, 0.25f);
        bool open = false;
        Flow.Run(async () =>
        {
            await Flow.Until(() => open);
            Note("open");
            await Flow.Tween(tween);
            Note("tween");
        });
        _host.RunFrames(2);
        // Set between frames 2 and 3, so the flow sees it in frame 3.
        open = true;
        _host.RunFrames(6);
        // The tween ends in frame 4's tween stage; the flow sees it in frame 5's flow stage.
        Assert.Equal(new[] { "open 3", "tween 5" }, _seen);
    }

    [Fact]
    public void Cancelling_ends_a_wait_with_a_result_and_no_exception()
    {
        using var cts = new CancellationTokenSource();
        var results = new List<FlowResult>();
        Flow.Run(async () =>
        {
            // A wait of 100 s would take 1600 frames, so only the token can end it within this
            // test.
            results.Add(await Flow.Seconds(100f, cts.Token));
            Note("after");
            results.Add(await Flow.NextFrame(cts.Token));    // already cancelled: ends at once
            Note("again");
        });
        _host.RunFrames(3);
        // Cancel does not resume the flow on the spot: the frame is 3 here, and the flow goes on
        // in frame 4.
        cts.Cancel();
        _host.RunFrames(2);
        Assert.Equal(new[] { FlowResult.Cancelled, FlowResult.Cancelled }, results);
        // Both notes carry frame 4 because the second wait, on a token already cancelled, takes no
        // frame.
        Assert.Equal(new[] { "after 4", "again 4" }, _seen);
        Assert.False(_log.Any(LogLevel.Exception));
    }

    [Fact]
    public void An_exception_before_or_after_a_wait_is_logged_with_its_stack()
    {
        // This delegate throws before it returns a task, so Flow.Run itself has to catch the
        // exception; the test would fail if it came through. The second argument gives the flow
        // its name in the log.
        Flow.Run(() => throw new InvalidOperationException("at once"), "Early");
        // Without a given name, the log uses the method's name.
        Flow.Run(Failing);
        _host.RunFrames(2);
        var entries = _log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        Assert.Equal(2, entries.Count);
        Assert.Contains(entries, m => m.Contains("Flow Early") && m.Contains("at once"));
        Assert.Contains(entries, m => m.Contains("Flow Failing") && m.Contains("later") && m.Contains(nameof(Failing)));

        static async Task Failing()
        {
            await Flow.NextFrame();
            throw new InvalidOperationException("later");
        }
    }

    [Fact]
    public void A_failing_condition_surfaces_inside_the_flow()
    {
        Flow.Run(async () =>
        {
            // The exception is raised by the condition but thrown again at the await, so the flow
            // can handle it with an ordinary try and catch.
            try { await Flow.Until(() => throw new FormatException("bad condition")); }
            catch (FormatException) { Note("caught"); }
        });
        _host.Step();
        // Frame 1, not 0: the failure arrives with the first step, not during Flow.Run.
        Assert.Equal(new[] { "caught 1" }, _seen);
    }

    [Fact]
    public void Flows_of_a_disposed_runtime_stop()
    {
        Flow.Run(async () =>
        {
            await Flow.NextFrame();
            Note("resumed");
        });
        // The flow is waiting for the next frame at this point. The host must accept RunFrames
        // afterwards, and a second Dispose when the test ends.
        _host.Dispose();
        _host.RunFrames(3);
        Assert.Empty(_seen);
        Assert.False(_log.Any(LogLevel.Exception));
    }

    // ---- pooled flows (async FlowTask): the same waits, their state kept in reused boxes ----

    private int _ended;

    /// <summary>
    /// Its two waits take one and two frames, so its notes lie at 0, 1 and 3 frames from the start.
    /// </summary>
    private async FlowTask Steps(string name)
    {
        _seen.Add($"{name} start {_host.Frame}");
        await Flow.NextFrame();
        _seen.Add($"{name} next {_host.Frame}");
        await Flow.Frames(2);
        _seen.Add($"{name} end {_host.Frame}");
    }

    /// <summary>
    /// Counts completed flows, whether the wait ran its course or was cancelled.
    /// </summary>
    private async FlowTask Counted(int frames, CancellationToken cancel = default)
    {
        await Flow.Frames(frames, cancel);
        _ended++;
    }

    private async FlowTask Fails(bool beforeWait, CancellationToken cancel)
    {
        // Thrown during the call itself, yet the caller sees no exception: the flow's own
        // machinery catches and logs it.
        if (beforeWait) throw new InvalidOperationException("broken at once");
        if (await Flow.NextFrame(cancel) == FlowResult.Cancelled) throw new OperationCanceledException();
        throw new InvalidOperationException("broken later");
    }

    [Fact]
    public void Pooled_flows_run_at_once_to_their_first_wait_and_resume_on_the_right_frames()
    {
        _ = Steps("a");
        _host.Step();
        // At this point a has resumed once and waits again, so both flows hold state at the same
        // time.
        _ = Steps("b");                                      // may take a box another flow holds: it must not
        _host.RunFrames(5);
        // Flow b runs one frame behind a throughout, which shows that neither disturbs the other.
        Assert.Equal(new[] { "a start 0", "a next 1", "b start 1", "b next 2", "a end 3", "b end 4" }, _seen);
    }

    [Fact]
    public void Waiting_pooled_flows_allocate_nothing_once_warm()
    {
        // A debug build makes each state machine an object of its own, also when a flow never
        // waits (a cancelled wait ends at once): that is the baseline; the waits must add nothing.
        var cancelled = new CancellationToken(canceled: true);
        // The first runs may allocate boxes and grow lists; three rounds get that over before the
        // counting starts.
        for (int i = 0; i < 3; i++) { _ = Counted(1); _ = Counted(2); _ = Counted(1, cancelled); _host.RunFrames(3); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Two flows and three frames per round, as in the measured loop, but these flows end
        // without waiting.
        for (int i = 0; i < 20; i++) { _ = Counted(1, cancelled); _ = Counted(1, cancelled); _host.RunFrames(3); }
        long baseline = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        // The same work with real waits. Both flows of a round end within its three frames, so
        // their boxes are free for the next round.
        for (int i = 0; i < 20; i++) { _ = Counted(1); _ = Counted(2); _host.RunFrames(3); }
        Assert.Equal(baseline, GC.GetAllocatedBytesForCurrentThread() - before);
        // 3 rounds of 3 while warming up, then 20 rounds of 2 in each measured loop.
        Assert.Equal(9 + 40 + 40, _ended);
    }

    [Fact]
    public void A_failing_pooled_flow_is_logged_by_name_a_cancelled_one_ends_quietly_and_boxes_are_reused_after()
    {
        using var cancel = new CancellationTokenSource();
        _ = Fails(beforeWait: true, CancellationToken.None);
        _ = Fails(beforeWait: false, CancellationToken.None);
        _ = Fails(beforeWait: false, cancel.Token);
        // The first flow has already failed by now; the other two are waiting, and only the third
        // holds this token.
        cancel.Cancel();
        _host.RunFrames(2);
        var errors = _log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        // A pooled flow is named by class and method, unlike the plain method name that Flow.Run
        // logs.
        Assert.All(errors, m => Assert.StartsWith("Flow FlowTests.Fails: System.InvalidOperationException", m));
        Assert.Contains(errors, m => m.Contains("broken at once"));
        Assert.Contains(errors, m => m.Contains("broken later"));

        // One more flow after the three that threw: a box left in a bad state by them could keep
        // it from finishing.
        _ = Counted(1);
        _host.RunFrames(2);
        Assert.Equal(1, _ended);
    }
}
