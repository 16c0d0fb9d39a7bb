/*
 * Takes part in the system loop, but its Run does nothing.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ExtraSplineSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
