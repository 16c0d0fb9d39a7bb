using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class JoystickSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
