/*
 * Joins the init and run steps with empty bodies, leaving Progress and RuntimeData untouched.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class ProgressLevelSystem : Injects, ISystemInit, ISystemRun
{
    public void Init()
    {
    }

    public void Run()
    {
    }
}
