using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ProgressSliderSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
