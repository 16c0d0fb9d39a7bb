namespace Brambor;

/// <summary>The girl touches the end of a narrower stretch: the scene's own bounds come back.</summary>
public struct MoveСonstraintExitEvent
{
}
