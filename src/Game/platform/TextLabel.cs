using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Holds a screen label's text until the canvas toolkit draws labels.</summary>
public sealed class TextLabel : SceneComponent
{
    public string Text = "";
}
