namespace Brambor;

/// <summary>The girl is attacking; her animator's speed is left to the attack.</summary>
public struct AttackFlag
{
}
