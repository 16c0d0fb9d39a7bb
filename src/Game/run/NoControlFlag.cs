namespace Brambor;

/// <summary>The player no longer steers the girl (the walk to the guy has taken over).</summary>
public struct NoControlFlag
{
}
