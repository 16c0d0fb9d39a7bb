using Brambor.Engine.Scenes;

namespace Brambor.UI;

/// <summary>The base of every screen. All showing and hiding goes through <see cref="Show"/>.</summary>
public class Screen : SceneComponent
{
    /// <summary>Shows (true) or hides (false) the screen's own object.</summary>
    public virtual void Show(bool state) => Object.SetActive(state);
}
