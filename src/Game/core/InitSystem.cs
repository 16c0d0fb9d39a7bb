/*
 * Joins the init and destroy steps with empty bodies, so it changes no shared state.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class InitSystem : Injects, ISystemInit, ISystemDestroy
{
    public void Init()
    {
    }

    public void Destroy()
    {
    }
}
