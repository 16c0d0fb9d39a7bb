using System.Runtime.CompilerServices;

namespace Brambor.Engine.Flows;

/// <summary>
/// A wait made by <see cref="Flow"/>: await it once, in a flow on the main loop. Its continuation
/// runs in the frame's flow stage on the main thread; the await gives a <see cref="FlowResult"/>.
/// </summary>
public readonly struct FlowWait : ICriticalNotifyCompletion
{
    private readonly FlowWaiter? _waiter;
    private readonly int _version;
    private readonly FlowResult _immediate;

    internal FlowWait(FlowWaiter waiter)
    {
        _waiter = waiter;
        _version = waiter.Version;
        _immediate = default;
    }

    internal FlowWait(FlowResult immediate)
    {
        _waiter = null;
        _version = 0;
        _immediate = immediate;
    }

    public FlowWait GetAwaiter() => this;

    public bool IsCompleted => _waiter is null || (_waiter.Version == _version && _waiter.Done);

    public FlowResult GetResult()
    {
        if (_waiter is null) return _immediate;
        return _waiter.TakeResult(_version);
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (_waiter is null) { continuation(); return; }
        _waiter.SetContinuation(_version, continuation);
    }
}
