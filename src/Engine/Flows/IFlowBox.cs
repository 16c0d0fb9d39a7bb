namespace Brambor.Engine.Flows;

/// <summary>The pooled home of a waiting <see cref="FlowTask"/> flow, seen by its builder.</summary>
internal interface IFlowBox
{
    Action MoveNextAction { get; }
    void MarkDone();
}
