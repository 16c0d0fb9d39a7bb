using System.Runtime.CompilerServices;
using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Flows;

/// <summary>
/// Builds <see cref="FlowTask"/> methods: the state machine runs on the caller's stack until its
/// first wait, then moves into a <see cref="FlowBox{TStateMachine}"/> taken from the pool of its
/// kind, which goes back to the pool when the flow ends.
/// </summary>
public struct FlowTaskBuilder
{
    private IFlowBox? _box;
    private Type? _kind;

    public static FlowTaskBuilder Create() => default;

    public FlowTask Task => default;

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        _kind = typeof(TStateMachine);
        stateMachine.MoveNext();
    }

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult() => _box?.MarkDone();

    public void SetException(Exception exception)
    {
        if (exception is not OperationCanceledException) Log.Exception(exception, "Flow " + NameOf(_kind));
        _box?.MarkDone();
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(Box(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(Box(ref stateMachine).MoveNextAction);

    /// <summary>"Type.Method" of a flow's compiler-made state machine ("&lt;Method&gt;d__N" inside the method's type).</summary>
    private static string NameOf(Type? stateMachine)
    {
        if (stateMachine is null) return "?";
        string method = stateMachine.Name;
        int open = method.IndexOf('<'), close = method.IndexOf('>');
        if (open >= 0 && close > open) method = method[(open + 1)..close];
        return stateMachine.DeclaringType is { } owner ? owner.Name + "." + method : method;
    }

    private IFlowBox Box<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_box is not null) return _box;
        var box = FlowBox<TStateMachine>.Rent();
        // This builder lives inside the state machine: it learns its box before the machine is
        // copied into it, so the copy's builder knows the box too.
        _box = box;
        box.StateMachine = stateMachine;
        return box;
    }
}
