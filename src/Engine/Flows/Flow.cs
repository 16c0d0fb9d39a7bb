using System.Runtime.CompilerServices;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Flows;

/// <summary>
/// Asynchronous flows on the main loop. Start one with <see cref="Run"/> (never awaited; any
/// exception is logged with its stack) and await only these waits inside it: each resumes the
/// flow in the flow stage of a later frame, on the main thread. A cancelled token ends a wait
/// with <see cref="FlowResult.Cancelled"/> instead of throwing; a token already cancelled when
/// the wait begins ends it at once.
/// </summary>
public static class Flow
{
    /// <summary>Resumes in the next frame.</summary>
    public static FlowWait NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    /// <summary>Resumes <paramref name="frames"/> frames later (at least one).</summary>
    public static FlowWait Frames(int frames, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return new FlowWait(FlowResult.Cancelled);
        var scheduler = FlowScheduler.Current;
        var waiter = scheduler.Rent(FlowWaiter.WaitKind.Frames, cancellation);
        waiter.ResumeFrame = scheduler.Clock.FrameCount + Math.Max(1, frames);
        return scheduler.Enqueue(waiter);
    }

    /// <summary>Resumes in the first later frame at which this much scaled time has passed.</summary>
    public static FlowWait Seconds(float seconds, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return new FlowWait(FlowResult.Cancelled);
        var scheduler = FlowScheduler.Current;
        var waiter = scheduler.Rent(FlowWaiter.WaitKind.Seconds, cancellation);
        waiter.ResumeTime = scheduler.Clock.Time + (float.IsNaN(seconds) ? 0f : seconds);
        return scheduler.Enqueue(waiter);
    }

    /// <summary>Resumes once the condition holds, checked once per frame from the next flow stage on (this frame's, if it is still to come).</summary>
    public static FlowWait Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellation.IsCancellationRequested) return new FlowWait(FlowResult.Cancelled);
        var scheduler = FlowScheduler.Current;
        var waiter = scheduler.Rent(FlowWaiter.WaitKind.Until, cancellation);
        waiter.Condition = condition;
        waiter.ResumeFrame = scheduler.Clock.FrameCount;
        return scheduler.Enqueue(waiter);
    }

    /// <summary>Resumes once the tween is no longer active (completed, killed, or its target gone).</summary>
    public static FlowWait Tween(Tweens.Tween tween, CancellationToken cancellation = default)
    {
        if (tween == default) throw new ArgumentException("The tween handle is empty (default).", nameof(tween));
        if (cancellation.IsCancellationRequested) return new FlowWait(FlowResult.Cancelled);
        var scheduler = FlowScheduler.Current;
        var waiter = scheduler.Rent(FlowWaiter.WaitKind.Tween, cancellation);
        waiter.Tween = tween;
        waiter.ResumeFrame = scheduler.Clock.FrameCount;
        return scheduler.Enqueue(waiter);
    }

    /// <summary>
    /// Starts a flow and does not wait for it: the body runs at once up to its first wait. An
    /// exception, thrown before or after a wait, is logged with its stack; a flow that ends by
    /// throwing an <see cref="OperationCanceledException"/> ends quietly.
    /// </summary>
    public static void Run(Func<Task> body, [CallerArgumentExpression(nameof(body))] string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        string where = "Flow " + name;
        Task task;
        try { task = body(); }
        catch (OperationCanceledException) { return; }
        catch (Exception e)
        {
            Log.Exception(e, where);
            return;
        }
        if (task.IsCompleted)
        {
            Report(task, where);
            return;
        }
        // The task completes inside a continuation on the main thread; report it there.
        task.ContinueWith(static (t, state) => Report(t, (string)state!), where,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task, string where)
    {
        if (!task.IsFaulted) return;
        foreach (var e in task.Exception!.InnerExceptions)
            if (e is not OperationCanceledException) Log.Exception(e, where);
    }
}
