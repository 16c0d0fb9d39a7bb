using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerGroundRaycastSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
