namespace Brambor;

/// <summary>The mood the girl chose at a mood arch.</summary>
public struct SwitchStressTypeOnItemsEvent
{
    public StressType stressType;
}
