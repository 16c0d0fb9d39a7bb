/*
 * Provides a run system whose tick has no effect on speed.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSpeedSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
