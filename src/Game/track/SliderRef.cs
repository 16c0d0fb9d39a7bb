using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>On the stress meter's entity; keeps that entity alive.</summary>
public struct SliderRef
{
    public Slider slider;
}
