namespace Brambor;

/// <summary>The one way any source changes the girl's mood; only the stress rule applies it.</summary>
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
