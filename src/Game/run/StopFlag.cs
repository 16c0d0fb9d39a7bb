namespace Brambor;

/// <summary>Stops the girl's advance and her balance tilt.</summary>
public struct StopFlag
{
}
