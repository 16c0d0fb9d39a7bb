/*
 * Requests a centred grid of items whenever Init runs, after removing those it holds from the
 * previous run. Positions come from the spawner's own transform, while the rotation comes from the
 * positioner's sample. Pattern decides which cells take the spawner's StressType and which take
 * the other one.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>A grid of items in the spawner's frame, turned to the direction of a positioner's spline.</summary>
public class ItemUniversalSpline : SwitchableSpawnable
{
    public SplinePositioner SplinePositioner = null!;
    /// <summary>x: row spacing, y: height of every item, z: column spacing.</summary>
    public Vector3 Offset = new(3f, 2f, 30f);
    public Vector3 StartOffset;
    public int Columns = 5;
    public int Rows = 4;
    public ItemSize ItemSize = ItemSize.Small;
    [NotCloned] public List<ItemView> _items = new();
    public GridPattern Pattern = GridPattern.Same;
    /// <summary>
    /// Multiplied by the row index, so row 0 stays put and each later row shifts further, slanting
    /// or raising the grid.
    /// </summary>
    public Vector3 RowOffset;
    public Vector3 ColumnOffset;

    public enum GridPattern
    {
        Same = 0,
        /// <summary>
        /// Matches indexes 0, 2, 4, which are the odd rows when counted from one.
        /// </summary>
        OddRows = 1,
        OddColumns = 2,
        FirstLast = 3,
        First = 4,
        Last = 5,
    }

    public override void Init(LevelKey levelKey)
    {
        RemoveItems(_items);
        if (Columns <= 0 || Rows <= 0) return;
        if (!SplinePositioner)
        {
            Log.Error($"ItemUniversalSpline on '{Name}': SplinePositioner is not set; it spawns nothing.");
            return;
        }
        // Half the grid's extent: 4 rows spaced 3 apart give 4.5, so rows stand at -4.5, -1.5, 1.5
        // and 4.5 before the other offsets.
        float halfX = Offset.X * (Rows - 1) * 0.5f;
        float halfZ = Offset.Z * (Columns - 1) * 0.5f;
        // One sample serves the whole grid, so its items share a rotation even where the spline
        // bends.
        var sample = SplinePositioner.Sample;
        var rotation = MathUtil.LookRotation(sample.Forward, sample.Up);
        for (int col = 0; col < Columns; col++)
        for (int row = 0; row < Rows; row++)
        {
            var local = new Vector3(
                StartOffset.X + Offset.X * row - halfX + RowOffset.X * row + ColumnOffset.X * col,
                StartOffset.Y + Offset.Y + RowOffset.Y * row + ColumnOffset.Y * col,
                StartOffset.Z + Offset.Z * col - halfZ + RowOffset.Z * row + ColumnOffset.Z * col);
            var type = CellType(row, col) ? StressType : Other(StressType);
            var entity = Request(_items, Transform.TransformPoint(local), type, ItemSize);
            // Request takes no rotation, so it is written into the pending spawn event.
            World.Get<SpawnItemEvent>(entity).Rotation = rotation;
        }
    }

    /// <summary>True when the cell takes the spawner's own type.</summary>
    private bool CellType(int row, int col) => Pattern switch
    {
        GridPattern.Same => true,
        GridPattern.OddRows => row % 2 == 0,
        GridPattern.OddColumns => col % 2 == 0,
        GridPattern.FirstLast => (row == 0 && col == 0) || (row == Rows - 1 && col == Columns - 1),
        GridPattern.First => row == 0 && col == 0,
        GridPattern.Last => row == Rows - 1 && col == Columns - 1,
        _ => throw new ArgumentOutOfRangeException(nameof(Pattern), Pattern, null),
    };
}
