/*
 * Takes part in the system loop with a tick that changes nothing.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerClearSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
