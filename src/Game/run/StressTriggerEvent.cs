namespace Brambor;

/// <summary>A stress source was touched: the one way anything changes the girl's mood.</summary>
public struct StressTriggerEvent
{
    public StressType type;
    public StressObjectType objectType;
    /// <summary>Given by the producer; the stress rule does not read it.</summary>
    public float Amount;

    public StressTriggerEvent(StressType type, StressObjectType objectType, float amount)
    {
        this.type = type;
        this.objectType = objectType;
        Amount = amount;
    }
}
