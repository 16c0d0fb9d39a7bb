using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class UpdateStessSliderSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
