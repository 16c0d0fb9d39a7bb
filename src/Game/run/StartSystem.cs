/*
 * Run is empty, so this system has no effect.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class StartSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
