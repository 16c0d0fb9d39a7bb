using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>The stress meter on the in-run screen: its slider, which the meter's systems drive.</summary>
public class StressSlider : SceneComponent
{
    public Slider Slider = null!;
}
