using Brambor.Engine.Ecs;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>Returns removed items and their idle effects to the pools and ends their entities.</summary>
public sealed class DestroyItemSystem : Injects, ISystemRun
{
    // Items without an idle effect (a template with no trigger) must go too, so the effect is optional.
    private EntityFilter<ItemRef, DestroyItemEvent> _filter = null!;

    public void Run()
    {
        var pools = ServiceLocator.Get<Pools>();
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var item = _filter.Get1(i).value;
            if (pools is not null)
            {
                if (World.Has<IdleEffectRef>(entity))
                {
                    var effect = World.Get<IdleEffectRef>(entity).value;
                    // A touched item's effect already went back and may now belong to another item:
                    // only an effect still under this item is returned.
                    if (effect && item && effect!.Transform.Parent == item.Transform) pools.ReleaseParticle(effect);
                }
                if (item) pools.Release(item);
            }
            World.DestroyEntity(entity);
        }
    }
}
