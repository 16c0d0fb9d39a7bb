using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A group of items at fixed points in the spawner's frame.</summary>
public class SpawnGroupWithFixedPosition : SwitchableSpawnable
{
    public Vector3[] Positions = [];
    public ItemSize ItemSize = ItemSize.Small;
    [Engine.Scenes.NotCloned] public List<ItemView> _items = new();

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        foreach (var p in Positions) Request(_items, Transform.TransformPoint(p), StressType, ItemSize);
    }
}
