using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A scene behaviour that owns one entity, created when the level is set up.</summary>
public class EntityLink : SceneComponent
{
    /// <summary>Empty until <see cref="Init"/>.</summary>
    [NotCloned] public EntityHandle Entity;
    [NotCloned] public EntityWorld World = null!;

    public void Init(EntityWorld world)
    {
        Entity = world.NewEntity();
        World = world;
        OnInit();
    }

    protected virtual void OnInit()
    {
    }
}
