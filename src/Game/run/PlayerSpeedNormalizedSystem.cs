/*
 * Provides a run system whose tick computes and writes nothing.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSpeedNormalizedSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
