/*
 * Acts as a run system whose tick leaves all state untouched.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class PlayerSetPositionSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
