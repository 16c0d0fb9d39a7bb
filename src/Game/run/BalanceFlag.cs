namespace Brambor;

/// <summary>The girl is inside a bottleneck: her body is straightened every tick.</summary>
public struct BalanceFlag
{
}
