/*
 * Has an empty run step, so RuntimeData's input fields are not written here.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class InputSystem : Injects, ISystemRun
{
    public void Run()
    {
    }
}
