namespace Brambor;

/// <summary>A spawner whose mood a mood arch can flip.</summary>
public interface ISwitchStressable
{
    StressType CurrentStressType { get; set; }
}
