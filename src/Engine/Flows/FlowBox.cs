using System.Runtime.CompilerServices;

namespace Brambor.Engine.Flows;

/// <summary>
/// Holds one waiting <see cref="FlowTask"/> flow's state machine between its waits. The boxes of
/// one kind of flow are pooled per thread (flows run on the main loop's thread); a box goes back
/// once its flow has ended and its resumption has returned.
/// </summary>
internal sealed class FlowBox<TStateMachine> : IFlowBox where TStateMachine : IAsyncStateMachine
{
    [ThreadStatic] private static Stack<FlowBox<TStateMachine>>? t_pool;

    public TStateMachine StateMachine = default!;
    private bool _done;

    private FlowBox() => MoveNextAction = MoveNext;

    public Action MoveNextAction { get; }

    public static FlowBox<TStateMachine> Rent() =>
        t_pool is { Count: > 0 } pool ? pool.Pop() : new FlowBox<TStateMachine>();

    public void MarkDone() => _done = true;

    private void MoveNext()
    {
        // The compiler-made state machine catches what its body throws and hands it to the
        // builder, which logs it and marks the box done.
        StateMachine.MoveNext();
        if (!_done) return;
        // Ended: let go of what the flow held and wait in the pool for the next of its kind.
        _done = false;
        StateMachine = default!;
        (t_pool ??= new Stack<FlowBox<TStateMachine>>()).Push(this);
    }
}
