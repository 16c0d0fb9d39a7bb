using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>A grid of items spread along a spline of its own: rows along it, columns across it.</summary>
public class ItemFollowCustomSpline : SwitchableSpawnable
{
    public Spline FollowSpline = null!;
    /// <summary>x: row spacing along the spline, z: column spacing across it; y is not read.</summary>
    public Vector3 Offset = new(3f, 2f, 30f);
    /// <summary>x: forward shift, y: height, z: sideways shift.</summary>
    public Vector3 StartOffset;
    public int Columns = 5;
    public int Rows = 4;
    public ItemSize ItemSize = ItemSize.Small;
    [NotCloned] public List<ItemView> _items = new();

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        if (!FollowSpline)
        {
            Log.Error($"ItemFollowCustomSpline on '{Name}': FollowSpline is not set; it spawns nothing.");
            return;
        }
        FollowSpline.Rebuild();
        if (Columns <= 0 || Rows <= 0) return;
        float step = 1f / Math.Max(Rows - 1, 1);
        float halfX = Offset.X * (Rows - 1) * 0.5f;
        float halfZ = Offset.Z * (Columns - 1) * 0.5f;
        for (int col = 0; col < Columns; col++)
        for (int row = 0; row < Rows; row++)
        {
            var s = FollowSpline.Evaluate(step * row);
            float a = StartOffset.X + Offset.X * row - halfX;
            float b = StartOffset.Z + Offset.Z * col - halfZ;
            var position = s.Position + s.Forward * a + s.Right * b + s.Up * StartOffset.Y;
            var entity = Request(_items, position, StressType, ItemSize);
            World.Get<SpawnItemEvent>(entity).Rotation = s.Rotation;
        }
    }
}
