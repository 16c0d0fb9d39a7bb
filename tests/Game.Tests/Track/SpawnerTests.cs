/*
 * Checks the spawn requests that each kind of spawner emits, without turning them into items.
 * Spawner() builds a spawner in the active scene, configures it and links it to the world; the
 * test then calls Init with a LevelKey, which emits the requests. Requests() reads them back from
 * the world and Types() shortens their moods to a string of G and B. No system runs in between, so
 * the requests stay in the world to be inspected. Order matters in many checks, because a request
 * is matched to its cell or slot by its index.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Track;

/// <summary>Spawners linked into a bare world: the requests they emit.</summary>
public sealed class SpawnerTests : GameTestBase
{
    private readonly LevelFixture _level;

    public SpawnerTests() => _level = new LevelFixture(NewHost());

    /// <summary>
    /// The settings are applied before the spawner is linked to the world, so they are in place for
    /// whatever Init reads. This Init emits nothing a test relies on; the later one with a LevelKey
    /// does.
    /// </summary>
    private T Spawner<T>(Action<T>? set = null) where T : Spawnable, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        SceneManager.ActiveScene.AddRoot(obj);
        var spawner = obj.AddComponent<T>();
        set?.Invoke(spawner);
        spawner.Init(_level.World);
        return spawner;
    }

    private List<SpawnItemEvent> Requests()
    {
        var filter = _level.World.GetFilter<EntityFilter<SpawnItemEvent>>();
        var list = new List<SpawnItemEvent>();
        foreach (var i in filter) list.Add(filter.Get1(i));
        return list;
    }

    private static string Types(IEnumerable<SpawnItemEvent> requests) =>
        string.Concat(requests.Select(r => r.StressType == StressType.Good ? 'G' : 'B'));

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.25f, 1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0.5f, -2f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 2f, 1.5f, -3f)]
    public void A_grid_lies_column_by_column_in_the_spawners_frame_turned_to_the_spline_shifted_per_row_and_column(
        float rowX, float rowY, float rowZ, float colX, float colY, float colZ, float startX, float startZ)
    {
        var track = new SceneObject("Track");
        SceneManager.ActiveScene.AddRoot(track);
        var spline = track.AddComponent<Spline>();
        // A straight track along Z makes the spline's frame match the world axes, so the expected
        // positions need no rotation.
        spline.Points = [new(0, 0, 0), new(0, 0, 100), new(0, 0, 200)];
        var grid = Spawner<ItemUniversalSpline>(g =>
        {
            g.SplinePositioner = g.Object.AddComponent<SplinePositioner>();
            g.SplinePositioner.Spline = spline;
            g.SplinePositioner.Distance = 100;
            g.StressType = StressType.Good;
            g.RowOffset = new Vector3(rowX, rowY, rowZ);
            g.ColumnOffset = new Vector3(colX, colY, colZ);
            g.StartOffset = new Vector3(startX, 0f, startZ);
        });
        grid.Init(new LevelKey());
        var requests = Requests();
        // Columns and Rows are not set here, so the count also pins the defaults of 5 columns and
        // 4 rows.
        Assert.Equal(20, requests.Count);
        for (int col = 0; col < 5; col++)
        for (int row = 0; row < 4; row++)
        {
            // Column 1, row 2 is request 6. With the offsets of the second data row it lies at X =
            // -4.5 + 6 + 1 = 2.5, Y = 2 + 0.5 = 2.5 and Z = 100 - 60 + 30 + 2 = 72.
            var p = requests[col * 4 + row].Position;
            Assert.Equal(startX - 4.5f + 3f * row + rowX * row + colX * col, p.X, 3);
            Assert.Equal(2f + rowY * row + colY * col, p.Y, 3);
            Assert.Equal(startZ + 100f - 60f + 30f * col + rowZ * row + colZ * col, p.Z, 3);
        }
        // The requests share the spawner's own list, so the items made from them end up with the
        // spawner that asked.
        Assert.All(requests, r => Assert.Same(grid._items, r.ParentItems));
        Assert.All(requests, r => Assert.Equal(grid.ForceGroup, r.ForceGroup));
        Assert.Equal("GGGGGGGGGGGGGGGGGGGG", Types(requests));
    }

    /// <summary>
    /// The strings run column by column, so in GBGB both columns read G then B. Odd counts from
    /// one: index 0 is the first odd row or column. In a 1 by 1 grid the first and last cell are
    /// the same one, which keeps the own mood.
    /// </summary>
    [Theory]
    [InlineData(ItemUniversalSpline.GridPattern.OddRows, 2, 2, "GBGB")]
    [InlineData(ItemUniversalSpline.GridPattern.OddColumns, 2, 2, "GGBB")]
    [InlineData(ItemUniversalSpline.GridPattern.FirstLast, 2, 2, "GBBG")]
    [InlineData(ItemUniversalSpline.GridPattern.FirstLast, 1, 1, "G")]
    [InlineData(ItemUniversalSpline.GridPattern.First, 2, 2, "GBBB")]
    [InlineData(ItemUniversalSpline.GridPattern.Last, 2, 2, "BBBG")]
    public void A_grid_pattern_gives_the_own_mood_to_its_cells(ItemUniversalSpline.GridPattern pattern, int columns, int rows, string expected)
    {
        var grid = Spawner<ItemUniversalSpline>(g =>
        {
            g.SplinePositioner = g.Object.AddComponent<SplinePositioner>();
            g.Columns = columns;
            g.Rows = rows;
            g.Pattern = pattern;
            g.StressType = StressType.Good;
        });
        grid.Init(new LevelKey());
        Assert.Equal(expected, Types(Requests()));
    }

    /// <summary>
    /// The cycle is good plus bad long and repeats until the amount is reached: 3 and 1 give GGGB
    /// twice over 8 items. A run of 0 drops out, leaving a single mood.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 8, "GGBBGGBB")]
    [InlineData(3, 1, 8, "GGGBGGGB")]
    [InlineData(2, 0, 4, "GGGG")]
    [InlineData(0, 2, 4, "BBBB")]
    public void A_conveyor_sequence_alternates_runs_of_its_own_and_the_other_mood(int good, int bad, int amount, string expected)
    {
        var belt = new SceneObject("Belt");
        var spline = belt.AddComponent<Spline>();
        spline.Closed = true;
        spline.Points = [new(-2, 0, -4), new(-2, 0, 4), new(2, 0, 4), new(2, 0, -4)];
        var conveyor = Spawner<Transporter>(t =>
        {
            t.Spline = spline;
            t.Amount = amount;
            t.Speed = -3f;
            t.StressType = StressType.Good;
            t.CurrentPattern = Transporter.Pattern.Sequence;
            t.GoodSequence = good;
            t.BadSequence = bad;
        });
        conveyor.Init(new LevelKey());
        var requests = Requests();
        Assert.Equal(expected, Types(requests));
        Assert.All(requests, r =>
        {
            Assert.True(r.DontMakeSnapToGround);
            Assert.Equal(new Vector3(0, 2, 0), r.CircleOffset);
            Assert.Same(conveyor.Transform, r.Parent);
        });
    }

    /// <summary>
    /// The step is the full angle divided by the amount, as a whole number: 360 / 7 is 51.4 and
    /// becomes 51, so the last gap is 54 degrees. With 5 items in halves the odd one goes to the
    /// first half, BBB then GG.
    /// </summary>
    [Theory]
    [InlineData(7, 360, Pattern.Same, "BBBBBBB", 51)]
    [InlineData(5, 360, Pattern.HalfGoodHalfBad, "BBBGG", 72)]
    [InlineData(4, 180, Pattern.OddEven, "BGBG", 45)]
    public void A_turntable_rings_its_items_by_whole_degree_steps(int amount, int maxAngle, Pattern pattern, string expected, int step)
    {
        var table = Spawner<RotatingPlatform>(p =>
        {
            p.Amount = amount;
            p.MaxAngle = maxAngle;
            p.Pattern = pattern;
            p.Radius = 3f;
        });
        table.Init(new LevelKey());
        var requests = Requests();
        Assert.Equal(expected, Types(requests));
        for (int i = 0; i < amount; i++)
        {
            float theta = i * step * RotatingPlatform.Deg2Rad;
            // Sine drives X and cosine drives Z, so item 0 sits straight ahead on Z at the full
            // radius and the ring turns towards positive X.
            Assert.Equal(3f * MathF.Sin(theta), requests[i].Position.X, 4);
            Assert.Equal(3f * MathF.Cos(theta), requests[i].Position.Z, 4);
            Assert.Same(table.Transform, requests[i].Parent);
        }
    }

    [Fact]
    public void An_invalid_pattern_throws_after_the_old_items_were_asked_to_go()
    {
        // 7 is cast in as a pattern that the platform does not accept.
        var table = Spawner<RotatingPlatform>(p => p.Pattern = (Pattern)7);
        var old = new SceneObject("Old").AddComponent<ItemView>();
        old.Entity = _level.World.NewEntity();
        // The old item needs a live entity pointing back to it, since that entity is where the
        // destroy event is expected.
        _level.World.Add<ItemRef>(old.Entity).value = old;
        table._items.Add(old);
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Init(new LevelKey()));
        // The event is there although Init threw, so clearing comes before the pattern is
        // evaluated. The spawner is then left with neither old items nor new requests.
        Assert.True(_level.World.Has<DestroyItemEvent>(old.Entity));
        Assert.Empty(Requests());
    }

    [Fact]
    public void A_moving_group_starts_each_item_at_its_start_towards_its_end()
    {
        var group = Spawner<SpawnGroupWithFixedPositionAndMoving>(g =>
        {
            g.Transform.Position = new Vector3(0, 0, 10);
            // Start and End are relative to the spawner, which stands at Z = 10, so both ends come
            // out with Z = 10 in the world.
            g.Positions = [new SpawnGroupWithFixedPositionAndMoving.Pair { Start = new(-3, 0, 0), End = new(3, 0, 0) }];
        });
        group.Init(new LevelKey());
        var filter = _level.World.GetFilter<EntityFilter<SpawnItemEvent, MoveItem>>();
        Assert.Equal(1, filter.Count);
        foreach (var i in filter)
        {
            Assert.Equal(new Vector3(-3, 0, 10), filter.Get1(i).Position);
            var move = filter.Get2(i);
            Assert.Equal(new Vector3(-3, 0, 10), move.from);
            Assert.Equal(new Vector3(3, 0, 10), move.to);
            Assert.Equal(move.to, move.currentTarget);
        }
    }

    [Fact]
    public void A_second_init_before_the_items_exist_drops_the_first_requests()
    {
        var group = Spawner<SpawnGroupWithFixedPositionAndMoving>(g =>
            g.Positions = [new SpawnGroupWithFixedPositionAndMoving.Pair { Start = new(-3, 0, 0), End = new(3, 0, 0) }]);
        group.Init(new LevelKey());
        group.Init(new LevelKey());
        Assert.Single(Requests());
        // The movement data sits on the request's entity, so a count of 1 shows that the first
        // request went as a whole and left no stray MoveItem behind.
        Assert.Equal(1, _level.World.GetFilter<EntityFilter<MoveItem>>().Count);
    }
}
