/*
 * Occupies a place among the run systems; its tick changes nothing.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerMoveSplineSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
