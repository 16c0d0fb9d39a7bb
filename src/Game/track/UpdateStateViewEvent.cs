namespace Brambor;

/// <summary>On the player's entity: the mood view index she should wear.</summary>
public struct UpdateStateViewEvent
{
    public int Index;
}
