namespace Brambor;

/// <summary>Marks a guy who was knocked away.</summary>
public struct FlyFlag
{
}
