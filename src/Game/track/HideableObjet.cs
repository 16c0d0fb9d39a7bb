using System.Collections;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>Registers its object in the level's entity world one frame after it starts.</summary>
public class HideableObjet : EntityLink
{
    protected override void OnStart() => StartSequence(Link());

    private IEnumerator Link()
    {
        yield return null;
        var world = ServiceLocator.Get<EntityWorld>();
        if (world is not null) Init(world);
    }

    protected override void OnInit() => World.GetOrAdd<RunObjectRef>(Entity).value = Object;

    protected override void OnDestroyed()
    {
        if (Entity.IsSet && Entity.IsAlive) World.DestroyEntity(Entity);
    }
}
