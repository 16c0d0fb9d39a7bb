/*
 * Both methods are empty, so running this system changes nothing.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSplinePositionSystem : Injects, ISystemInit, ISystemRun
{
    public void Init()
    {
    }

    public void Run()
    {
    }
}
