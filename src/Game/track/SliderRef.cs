using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>Keeps the stress meter's entity alive for the level, so its update event can be put on it again and again.</summary>
public struct SliderRef
{
    public Slider slider;
}
