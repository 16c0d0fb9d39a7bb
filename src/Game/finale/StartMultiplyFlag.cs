namespace Brambor;

/// <summary>A tile was reached and the award waits for the guy to settle.</summary>
public struct StartMultiplyFlag
{
    public float time;
}
