using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A group of items that each shuttle between two points of the spawner's frame.</summary>
public class SpawnGroupWithFixedPositionAndMoving : SwitchableSpawnable
{
    public Pair[] Positions = [];
    public ItemSize ItemSize = ItemSize.Small;
    [Engine.Scenes.NotCloned] public List<ItemView> _items = new();

    /// <summary>One mover's two end points, local to the spawner.</summary>
    [Serializable]
    public sealed class Pair
    {
        public Vector3 Start;
        public Vector3 End;
    }

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        foreach (var pair in Positions)
        {
            if (pair is null) continue;
            var a = Transform.TransformPoint(pair.Start);
            var b = Transform.TransformPoint(pair.End);
            var entity = Request(_items, a, StressType, ItemSize);
            World.Add<MoveItem>(entity) = new MoveItem { from = a, to = b, currentTarget = b };
        }
    }
}
