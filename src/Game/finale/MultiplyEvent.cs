namespace Brambor;

/// <summary>A tile of the ramp was reached.</summary>
public struct MultiplyEvent
{
    public MultiplyScoreView value;
}
