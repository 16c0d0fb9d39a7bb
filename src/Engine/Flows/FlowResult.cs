namespace Brambor.Engine.Flows;

/// <summary>How a flow wait ended: the awaited thing happened, or its token was cancelled.</summary>
public enum FlowResult
{
    Completed,
    Cancelled,
}
