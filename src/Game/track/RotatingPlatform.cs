/*
 * Requests a ring of items for the current skin and turns the platform in every update. Init
 * removes the old items and files one spawn request per slot; the spawned items later land in
 * _items, which OnUpdate reads to cancel the platform's turn on each.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>A turntable: its items sit on a ring and orbit with it without spinning.</summary>
public class RotatingPlatform : SwitchableSpawnable
{
    public const float Deg2Rad = 0.017453292f;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 4f;
    public float Radius = 3f;
    public int Amount = 6;
    public ItemSize ItemSize = ItemSize.Small;
    [NotCloned] public List<ItemView> _items = new();
    public Pattern Pattern = Pattern.Same;
    /// <summary>Whole degrees over which the items are spread.</summary>
    public int MaxAngle = 360;
    public Vector3 CircleOffset = new(0f, -1f, 0f);

    protected override void OnInit()
    {
        base.OnInit();
        World.GetOrAdd<RunObjectRef>(Entity).value = Object;
    }

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        if (Amount <= 0) return;
        if (!Enum.IsDefined(Pattern)) throw new ArgumentOutOfRangeException(nameof(Pattern), Pattern, null);
        // Whole-number division: 360 over 7 gives 51 degrees, so the last gap is 54.
        int step = MaxAngle / Amount;
        for (int i = 0; i < Amount; i++)
        {
            float theta = i * step * Deg2Rad;
            // With 5 items HalfGoodHalfBad gives the platform's own mood to slots 0 to 2, as 2 <
            // 2.5, and the other mood to slots 3 and 4.
            bool own = Pattern switch
            {
                Pattern.Same => true,
                Pattern.HalfGoodHalfBad => i < Amount * 0.5f,
                _ => i % 2 == 0,
            };
            var entity = Request(_items, new Vector3(Radius * MathF.Sin(theta), 0f, Radius * MathF.Cos(theta)), own ? StressType : Other(StressType), ItemSize);
            // With a parent set, the position above is read as local to the platform.
            World.Get<SpawnItemEvent>(entity).Parent = Transform;
        }
    }

    protected override void OnUpdate()
    {
        float degrees = RotationSpeed * GameTime.DeltaTime;
        Transform.Rotate(Vector3.UnitY, degrees);
        foreach (var item in _items)
            if (item) item.Transform.Rotate(Vector3.UnitY, -degrees);
    }
}
