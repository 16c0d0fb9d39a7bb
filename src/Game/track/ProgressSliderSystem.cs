using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>During play the meter ends every tick on the exact stress.</summary>
public sealed class ProgressSliderSystem : Injects, ISystemRun
{
    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        var slider = UI ? UI.GameScreen?.StressSlider : null;
        if (slider) slider!.Set(RuntimeData.Stress);
    }
}
