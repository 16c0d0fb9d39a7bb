namespace Brambor;

/// <summary>Asks the girl's view to wear the outfit of a mood index: 0 neutral, negative good, positive bad.</summary>
public struct UpdateStateViewEvent
{
    public int Index;
}
