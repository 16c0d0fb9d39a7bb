using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerNoCashFeedbackSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
