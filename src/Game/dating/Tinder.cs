using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The dating-card object of a level: the deck of guy cards shown before a run.</summary>
public class Tinder : SceneComponent
{
    /// <summary>Opens the dating-card mini-game.</summary>
    public virtual void Show()
    {
    }
}
