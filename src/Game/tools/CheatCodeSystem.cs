/*
 * Run is empty, so this system handles no cheat input.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class CheatCodeSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
