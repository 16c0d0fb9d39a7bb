/*
 * Carries one wait from Flow through the scheduler's check to the await that collects its outcome.
 * The scheduler sets Result or Failure, then Done, and runs Continuation; TakeResult then hands
 * the waiter back for reuse.
 */
using System.Runtime.ExceptionServices;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Flows;

/// <summary>One pending wait of a flow; pooled by its scheduler, so waiting allocates nothing.</summary>
internal sealed class FlowWaiter
{
    public enum WaitKind { Frames, Seconds, Until, Tween }

    public WaitKind Kind;
    public long ResumeFrame;
    public double ResumeTime;
    public Func<bool>? Condition;
    public Tween Tween;
    public CancellationToken Token;
    public Action? Continuation;
    public FlowResult Result;
    public ExceptionDispatchInfo? Failure;
    public bool Done;
    public int Version;
    public FlowScheduler? Owner;

    public void SetContinuation(int version, Action continuation)
    {
        if (version != Version || Continuation is not null) throw new InvalidOperationException("A flow wait can be awaited only once.");
        Continuation = continuation;
    }

    public FlowResult TakeResult(int version)
    {
        if (version != Version || !Done) throw new InvalidOperationException("A flow wait can be awaited only once, and only with await.");
        // Both are copied first because Recycle resets the waiter and clears Failure; throwing
        // only afterwards lets it be recycled even when the condition failed.
        var result = Result;
        var failure = Failure;
        Owner?.Recycle(this);
        failure?.Throw();
        return result;
    }

    public void Reset()
    {
        Condition = null;
        Tween = default;
        Token = default;
        Continuation = null;
        Failure = null;
        Done = false;
        // Makes older FlowWait copies stale: one holding version 3 is refused once this reads 4.
        Version++;
    }
}
