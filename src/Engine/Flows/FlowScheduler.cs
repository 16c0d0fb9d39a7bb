using System.Runtime.ExceptionServices;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Flows;

/// <summary>
/// The pending flow waits of one runtime, checked in the order they began in the frame's flow
/// stage. Ready waits resume their flows after the check, in the same order; waits begun while
/// resuming are checked from the next frame on. Disposing drops every pending continuation.
/// </summary>
internal sealed class FlowScheduler : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<FlowWaiter> _waiting = new();
    private readonly List<FlowWaiter> _ready = new();
    private readonly Stack<FlowWaiter> _pool = new();
    private readonly Action _update;
    private bool _disposed;

    private FlowScheduler(Runtime runtime)
    {
        _runtime = runtime;
        _update = Update;
        runtime.AddHook(FrameStage.Flows, _update);
    }

    public static FlowScheduler Current =>
        (Runtime.Current ?? throw new InvalidOperationException("Flows need a running engine (Runtime.Current is null)."))
        .Kind(static r => new FlowScheduler(r));

    public int Count => _waiting.Count;

    public FrameClock Clock => _runtime.Clock;

    public FlowWaiter Rent(FlowWaiter.WaitKind kind, CancellationToken token)
    {
        var waiter = _pool.Count > 0 ? _pool.Pop() : new FlowWaiter { Owner = this };
        waiter.Kind = kind;
        waiter.Token = token;
        waiter.ResumeFrame = Clock.FrameCount + 1;
        waiter.ResumeTime = float.NegativeInfinity;
        return waiter;
    }

    public FlowWait Enqueue(FlowWaiter waiter)
    {
        if (!_disposed) _waiting.Add(waiter);
        return new FlowWait(waiter);
    }

    public void Recycle(FlowWaiter waiter)
    {
        waiter.Reset();
        if (!_disposed) _pool.Push(waiter);
    }

    private void Update()
    {
        int count = _waiting.Count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var waiter = _waiting[read];
            if (IsReady(waiter)) _ready.Add(waiter);
            else _waiting[write++] = waiter;
        }
        // Keep any wait begun by a condition during the check, after the survivors.
        for (int read = count; read < _waiting.Count; read++) _waiting[write++] = _waiting[read];
        _waiting.RemoveRange(write, _waiting.Count - write);

        for (int i = 0; i < _ready.Count; i++)
        {
            var waiter = _ready[i];
            var continuation = waiter.Continuation;
            waiter.Done = true;
            if (continuation is null) continue;   // nobody awaited it
            try { continuation(); }
            catch (Exception e) { Log.FrameFailure(e, "Flow continuation"); }
            if (_disposed) break;
        }
        _ready.Clear();
    }

    private bool IsReady(FlowWaiter waiter)
    {
        if (waiter.Token.IsCancellationRequested)
        {
            waiter.Result = FlowResult.Cancelled;
            return true;
        }
        waiter.Result = FlowResult.Completed;
        var clock = Clock;
        if (clock.FrameCount < waiter.ResumeFrame) return false;
        switch (waiter.Kind)
        {
            case FlowWaiter.WaitKind.Seconds: return clock.Time >= waiter.ResumeTime;
            case FlowWaiter.WaitKind.Tween: return !waiter.Tween.IsActive;
            case FlowWaiter.WaitKind.Until:
                try { return waiter.Condition!(); }
                catch (Exception e)
                {
                    // The failure surfaces inside the flow at its await, where its handler sees it.
                    waiter.Failure = ExceptionDispatchInfo.Capture(e);
                    return true;
                }
            default: return true;
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _runtime.RemoveHook(FrameStage.Flows, _update);
        _waiting.Clear();
        _ready.Clear();
        _pool.Clear();
    }
}
