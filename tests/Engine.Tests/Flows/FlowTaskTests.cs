/*
 * Drives async FlowTask methods on a HeadlessHost whose frames the test steps by hand, and checks
 * when they resume, what they allocate and how they fail. Calling such a method starts it at once;
 * the returned FlowTask is discarded and the flow goes on as the host runs frames. Steps notes
 * frame numbers in _seen, Counted raises _ended when it completes, and Fails throws before or
 * after its wait.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Tests.Flows;

/// <summary>Pooled flows (<c>async FlowTask</c>): the same waits as any flow, with their state kept in reused boxes.</summary>
public class FlowTaskTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.0625f);
    private readonly CapturingLogSink _log = new();
    private readonly List<string> _seen = new();
    private int _ended;

    public FlowTaskTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.Reset();
    }

    /// <summary>
    /// Started in frame n, it notes n, n + 1 and n + 3.
    /// </summary>
    private async FlowTask Steps(string name)
    {
        _seen.Add($"{name} start {_host.Frame}");
        await Flow.NextFrame();
        _seen.Add($"{name} next {_host.Frame}");
        await Flow.Frames(2);
        _seen.Add($"{name} end {_host.Frame}");
    }

    private async FlowTask Counted(int frames, CancellationToken cancel = default)
    {
        // A cancelled wait returns a result instead of throwing, so _ended is raised in that case
        // too.
        await Flow.Frames(frames, cancel);
        _ended++;
    }

    private async FlowTask Fails(bool beforeWait, CancellationToken cancel)
    {
        if (beforeWait) throw new InvalidOperationException("broken at once");
        // Turns the cancelled result into the exception that ends a flow without a log entry.
        if (await Flow.NextFrame(cancel) == FlowResult.Cancelled) throw new OperationCanceledException();
        throw new InvalidOperationException("broken later");
    }

    [Fact]
    public void Pooled_flows_run_at_once_to_their_first_wait_and_resume_on_the_right_frames()
    {
        _ = Steps("a");
        _host.Step();
        // Started while a is still waiting, so the two overlap. If they shared a box, one would
        // overwrite the other's state and the frames below would be wrong.
        _ = Steps("b");                                      // may take a box another flow holds: it must not
        _host.RunFrames(5);
        Assert.Equal(new[] { "a start 0", "a next 1", "b start 1", "b next 2", "a end 3", "b end 4" }, _seen);
    }

    [Fact]
    public void Waiting_pooled_flows_allocate_nothing_once_warm()
    {
        // A debug build makes each state machine an object of its own, also when a flow never
        // waits (a cancelled wait ends at once): that is the baseline; the waits must add nothing.
        var cancelled = new CancellationToken(canceled: true);
        // Fills the pools before measuring: three rounds of three flows, the 9 in the final sum.
        for (int i = 0; i < 3; i++) { _ = Counted(1); _ = Counted(2); _ = Counted(1, cancelled); _host.RunFrames(3); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The baseline has the same number of flows and frames as the measured loop, so the waits
        // are the only difference.
        for (int i = 0; i < 20; i++) { _ = Counted(1, cancelled); _ = Counted(1, cancelled); _host.RunFrames(3); }
        long baseline = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counter covers the current thread alone, which is enough because the flows resume
        // inside RunFrames on this thread.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { _ = Counted(1); _ = Counted(2); _host.RunFrames(3); }
        Assert.Equal(baseline, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(9 + 40 + 40, _ended);
    }

    [Fact]
    public void A_failing_pooled_flow_is_logged_by_name_a_cancelled_one_ends_quietly_and_boxes_are_reused_after()
    {
        using var cancel = new CancellationTokenSource();
        _ = Fails(beforeWait: true, CancellationToken.None);
        _ = Fails(beforeWait: false, CancellationToken.None);
        _ = Fails(beforeWait: false, cancel.Token);
        cancel.Cancel();
        _host.RunFrames(2);
        var errors = _log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        // Three flows failed, but the cancelled one leaves no entry.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, m => Assert.StartsWith("Flow FlowTaskTests.Fails: System.InvalidOperationException", m));
        Assert.Contains(errors, m => m.Contains("broken at once"));
        Assert.Contains(errors, m => m.Contains("broken later"));

        // Started after the failures, this flow must still run to its end.
        _ = Counted(1);
        _host.RunFrames(2);
        Assert.Equal(1, _ended);
    }
}
