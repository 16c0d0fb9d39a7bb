using System.Runtime.CompilerServices;

namespace Brambor.Engine.Flows;

/// <summary>
/// The return type of a pooled flow: an <c>async FlowTask</c> method is started by calling it and
/// never awaited. It runs at once up to its first wait; its state is kept in a pooled box while it
/// waits, so a flow started per event allocates nothing once the pool holds a box of its kind.
/// An exception is logged with its stack, naming the method; an
/// <see cref="OperationCanceledException"/> ends it quietly. Await only <see cref="Flow"/> waits in it.
/// </summary>
[AsyncMethodBuilder(typeof(FlowTaskBuilder))]
public readonly struct FlowTask
{
}
