using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// A scene object that knows where items go, of which size and mood, but not which models: the
/// skin decides those. Every kind rebuilds its content in <see cref="Init"/>.
/// </summary>
public abstract class Spawnable : EntityLink
{
    /// <summary>-1 takes the next automatic group; 0 and above is a group shared with every spawner of that value.</summary>
    public int ForceGroup = -1;

    // Requests not yet turned into items. A second Init in the same frame drops them, so a
    // spawner never ends up with two sets of items.
    private readonly List<EntityHandle> _pending = new();

    protected override void OnInit()
    {
        World.GetOrAdd<SpawnableRef>(Entity).value = this;
        if (ForceGroup == -1)
        {
            ForceGroup = RuntimeData.GroupCounter;
            RuntimeData.GroupCounter++;
        }
    }

    /// <summary>(Re)builds the spawner's content for the skin.</summary>
    public abstract void Init(LevelKey key);

    /// <summary>Asks for every item of the list to go, forgets them, and drops requests still pending.</summary>
    protected void RemoveItems(List<ItemView> items)
    {
        foreach (var view in items)
            if (view && view.Entity.IsAlive) World.GetOrAdd<DestroyItemEvent>(view.Entity);
        items.Clear();
        foreach (var request in _pending)
            if (World.Has<SpawnItemEvent>(request)) World.DestroyEntity(request);
        _pending.Clear();
    }

    /// <summary>A request for one item on a fresh entity, appended to <paramref name="items"/> when spawned.</summary>
    protected EntityHandle Request(List<ItemView> items, Vector3 position, StressType type, ItemSize size)
    {
        var entity = World.NewEntity();
        ref var request = ref World.Add<SpawnItemEvent>(entity);
        request.Position = position;
        request.StressType = type;
        request.ItemSize = size;
        request.ParentItems = items;
        request.ForceGroup = ForceGroup;
        _pending.Add(entity);
        return entity;
    }

    internal static StressType Other(StressType type) => type == StressType.Bad ? StressType.Good : StressType.Bad;
}
