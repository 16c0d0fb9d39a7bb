using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A group of items at fixed points in the spawner's frame.</summary>
public class SpawnGroupWithFixedPosition : Spawnable, ISwitchStressable
{
    public Vector3[] Positions = [];
    public StressType StressType = StressType.Bad;
    public ItemSize ItemSize = ItemSize.Small;
    public bool SwitchStressOnArc;
    [Engine.Scenes.NotCloned] public List<ItemView> _items = new();

    protected override void OnInit()
    {
        base.OnInit();
        if (SwitchStressOnArc) World.GetOrAdd<SwitchStressRef>(Entity).value = this;
    }

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        foreach (var p in Positions) Request(_items, Transform.TransformPoint(p), StressType, ItemSize);
    }

    public StressType CurrentStressType { get => StressType; set => StressType = value; }
}
