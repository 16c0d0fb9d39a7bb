namespace Brambor;

/// <summary>The girl starts her attack on the guy.</summary>
public struct StartAttackEvent
{
}
