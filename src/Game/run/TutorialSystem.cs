using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class TutorialSystem : Injects, ISystemInit, ISystemRun
{
    public void Init()
    {
    }

    public void Run()
    {
    }
}
