using Brambor.Engine.Ecs;

namespace Brambor;

public sealed class InitUISystem : Injects, ISystemInit, ISystemDestroy
{
    public void Init()
    {
    }

    public void Destroy()
    {
    }
}
