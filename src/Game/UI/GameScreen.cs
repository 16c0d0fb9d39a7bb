using Brambor.Engine.Ecs;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The screen during a run: the day and the stress meter.</summary>
public class GameScreen : Screen
{
    public Label Level = null!;
    public StressSlider StressSlider = null!;
    /// <summary>The entity that carries the meter's slider reference, made at level set-up.</summary>
    public EntityHandle EntityStressSlider;
}
