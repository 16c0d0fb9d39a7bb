using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Takes an item's entity with it when the item's object is deactivated (back to its pool or
/// otherwise). A dead entity, or one of a destroyed world, leaves the component in place.
/// </summary>
public sealed class SelfDestroyOnDisable : SceneComponent
{
    public EntityHandle Entity;

    protected override void OnDisabled()
    {
        if (!Entity.IsAlive) return;
        Entity.World!.DestroyEntity(Entity);
        SceneObject.Destroy(this);
    }
}
