namespace Brambor;

/// <summary>Moves the stress meter toward the current stress; <see cref="time"/> is the progress of the move.</summary>
public struct UpdateStessSliderEvent
{
    public float time;
}
