/*
 * Sends single spawn requests into a running track level and checks where the item lands, what
 * moves it and what happens to it in the pool. Level() runs three frames so the level's own items
 * exist first. Request() then puts a SpawnItemEvent on a new entity, and the next host step turns
 * it into an item that is added to the request's ParentItems list. That list is how a test gets
 * hold of its item. The last test sends no request and instead moves the player onto a pool after
 * her entity is gone.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Track;

/// <summary>Single requests handled on a shipped track.</summary>
public sealed class SpawnItemTests : GameTestBase
{
    private TrackLevel Level(string scene = "Level1")
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, scene);
        level.Host.RunFrames(3);
        return level;
    }

    /// <summary>
    /// Fills in an empty ParentItems list when the caller gave none, so the spawned item has a list
    /// to go into. Returns the entity so that a caller can add movement components before the next
    /// step.
    /// </summary>
    private static EntityHandle Request(TrackLevel level, SpawnItemEvent request)
    {
        var entity = level.World.NewEntity();
        request.ParentItems ??= new List<ItemView>();
        level.World.Add<SpawnItemEvent>(entity) = request;
        return entity;
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level3")]
    public void Idle_effects_sit_just_above_the_track_under_their_items(string scene)
    {
        var level = Level(scene);
        var spline = level.SceneData.Spline;
        // Items under a parent are left out; the check covers those standing freely in the world.
        // The effect must lie between 0.005 and 0.8 above the track height found by projecting the
        // item onto the spline.
        Assert.All(level.Items().Where(i => i.Transform.Parent is null), item =>
        {
            var effect = level.World.Get<IdleEffectRef>(item.Entity).value!;
            var p = item.Transform.Position;
            float track = spline.Project(p).Position.Y;
            Assert.InRange(effect.Transform.Position.Y, track + 0.005f, track + 0.8f);
            Assert.Equal(p.X, effect.Transform.Position.X, 3);
            Assert.Equal(p.Z, effect.Transform.Position.Z, 3);
        });
    }

    private static ItemView SpawnOnConveyor(TrackLevel level, float speed, int index)
    {
        var items = new List<ItemView>();
        var entity = Request(level, new SpawnItemEvent
        {
            Position = new Vector3(0, 0, 50), ItemSize = ItemSize.Small, StressType = StressType.Good,
            ParentItems = items, ForceGroup = 0, DontMakeSnapToGround = true, CircleOffset = new Vector3(0, 2, 0),
        });
        // MoveSpline must join the request's entity before the step that handles it. Index over
        // Amount gives the starting place on the spline: 1 of 4 is 0.25.
        level.World.Add<MoveSpline>(entity) = new MoveSpline { Spline = level.SceneData.Spline, Speed = speed, Index = index, Amount = 4 };
        level.Host.Step();
        return Assert.Single(items);
    }

    [Fact]
    public void A_conveyor_item_loops_along_its_spline_and_its_follower_is_switched_off_in_the_pool_and_reused()
    {
        var level = Level();
        var item = SpawnOnConveyor(level, -4f, 1);
        var follower = item.GetComponent<SplineFollower>()!;
        // The sign of the speed is split off: -4 becomes speed 4 with direction Backward, and the
        // rotation offset turns to 270 degrees where a forward item gets 90.
        Assert.Equal(4f, follower.Speed);
        Assert.Equal(SplineDirection.Backward, follower.Direction);
        Assert.Equal(0.25, follower.StartPercent, 6);
        Assert.True(follower.Loop);
        Assert.Equal(new Vector3(270, 270, 0), Assert.Single(follower.RotationOffsetKeys).Euler);
        Assert.Equal(new Vector3(0, 2, 0), level.World.Get<IdleEffectRef>(item.Entity).value!.Transform.LocalPosition);
        var start = item.Transform.Position;
        level.Host.RunFrames(10);
        Assert.True(Vector3.Distance(start, item.Transform.Position) > 0.3f);

        level.Pools.Release(item);
        // The release alone is not checked; the follower is expected to be off once a step has
        // passed.
        level.Host.Step();
        Assert.False(follower.Enabled);

        // Taken again by a plain spawner (the same look, so the same pooled instance): it stays put.
        var plain = new List<ItemView>();
        Request(level, new SpawnItemEvent { Position = new Vector3(1, 0, 30), ItemSize = ItemSize.Small, StressType = StressType.Good, ParentItems = plain, ForceGroup = 0, DontMakeSnapToGround = true });
        level.Host.Step();
        Assert.Same(item, Assert.Single(plain));
        level.Host.RunFrames(10);
        // Ten frames without movement show that the old follower no longer drives the reused item.
        Assert.Equal(new Vector3(1, 0, 30), item.Transform.Position);
        Assert.False(follower.Enabled);

        // And by a conveyor again: the same follower, switched on with the new settings.
        level.Pools.Release(item);
        level.Host.Step();
        Assert.Same(item, SpawnOnConveyor(level, 4f, 2));
        Assert.Same(follower, item.GetComponent<SplineFollower>());
        Assert.True(follower.Enabled);
        Assert.Equal(SplineDirection.Forward, follower.Direction);
        Assert.Equal(0.5, follower.StartPercent, 6);
        Assert.Equal(new Vector3(90, 90, 0), Assert.Single(follower.RotationOffsetKeys).Euler);
        // The item has now been on a conveyor twice, and the helper that switches the follower off
        // must not have been added a second time.
        Assert.Single(item.Object.GetComponents<DisableComponentOnDisable>());
        // Index 2 of 4 is 0.5, and right after the spawning step the item still stands exactly on
        // that starting point.
        Assert.Equal(level.SceneData.Spline.Evaluate(0.5).Position, item.Transform.Position);
    }

    [Fact]
    public void A_request_under_a_parent_is_placed_locally_and_one_whose_parent_is_gone_in_the_world()
    {
        var level = Level();
        var parent = new SceneObject("Carrier");
        parent.Transform.Position = new Vector3(10, 0, 20);
        SceneManager.ActiveScene.AddRoot(parent);
        var under = new List<ItemView>();
        // The position is local to the parent: (1, 0, 0) under a carrier at (10, 0, 20) ends up at
        // (11, 0, 20) in the world.
        Request(level, new SpawnItemEvent { Position = new Vector3(1, 0, 0), Parent = parent.Transform, ParentItems = under, ForceGroup = -1, StressType = StressType.Bad, DontMakeSnapToGround = true });
        var gone = new SceneObject("Gone");
        SceneManager.ActiveScene.AddRoot(gone);
        SceneObject.Destroy(gone);
        // This step both spawns the first item and lets the destruction of the other object pass
        // before a request names it as parent.
        level.Host.Step();
        var free = new List<ItemView>();
        Request(level, new SpawnItemEvent { Position = new Vector3(1, 0, 30), Parent = gone.Transform, ParentItems = free, ForceGroup = -1, StressType = StressType.Bad, DontMakeSnapToGround = true });
        level.Host.Step();
        Assert.Same(parent.Transform, under[0].Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 20), under[0].Transform.Position);
        Assert.Null(free[0].Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 30), free[0].Transform.Position);
        Assert.Equal(Quaternion.Identity, free[0].Transform.Rotation);
    }

    [Fact]
    public void A_pool_the_girl_enters_after_losing_changes_nothing()
    {
        var level = Level();
        var player = level.RuntimeData.Player;
        // Removes the entity but keeps the player object, which can still be moved along the track
        // and touch things.
        level.World.DestroyEntity(level.RuntimeData.PlayerEntity);
        player.SplinePositioner.Distance = 100;
        level.Host.RunFrames(3);
        // The log line proves that the touch took place. Without it, a stress of 0 could just mean
        // that she missed the pool.
        Assert.Contains(Lines(LogLevel.Info), l => l.StartsWith("Collide with: "));
        Assert.Equal(0f, level.RuntimeData.Stress);
        Assert.Empty(Lines(LogLevel.Error));
    }
}
