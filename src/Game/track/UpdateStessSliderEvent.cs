namespace Brambor;

/// <summary>On the meter's entity: one catch-up towards the stress, its progress from 0 to 1.</summary>
public struct UpdateStessSliderEvent
{
    public float time;
}
