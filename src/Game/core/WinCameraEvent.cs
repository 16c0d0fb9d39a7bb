namespace Brambor;

/// <summary>Dropped by the update group at the end of every run.</summary>
public struct WinCameraEvent
{
}
