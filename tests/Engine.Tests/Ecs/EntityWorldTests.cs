/*
 * Checks the life of entities and components in EntityWorld: when a handle is alive, how ids are
 * reused, how component storage behaves, and what is left after Destroy. A handle combines a
 * world, an id and a generation, and most tests rest on one of the three no longer matching. Each
 * test makes its own worlds. The Log is static, so the constructor resets it and attaches a
 * capturing sink, which lets tests count warnings, and Dispose resets it again.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using static Brambor.Engine.Tests.Ecs.EcsFixtures;

namespace Brambor.Engine.Tests.Ecs;

public sealed class EntityWorldTests : IDisposable
{
    private readonly CapturingLogSink _log = new();

    public EntityWorldTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose() => Log.Reset();

    [Fact]
    public void The_empty_handle_is_not_set_and_not_alive()
    {
        EntityHandle empty = default;
        Assert.False(empty.IsSet);
        Assert.False(empty.IsAlive);
        // Id 0 alone does not mean empty: the first real entity below has it too.
        Assert.Equal(0, empty.Id);
        Assert.Equal(0, empty.Generation);

        var world = new EntityWorld();
        var first = world.NewEntity();
        Assert.True(first.IsSet); // id 0 but generation 1
        Assert.True(first.IsAlive);
        Assert.False(world.IsAlive(empty));
    }

    [Fact]
    public void A_new_entity_stays_alive_until_it_loses_its_last_component()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        // Having no components is not fatal by itself; it is the removal of the last one that ends
        // an entity.
        Assert.True(e.IsAlive);

        world.Add<Position>(e);
        world.Add<Velocity>(e);
        world.Remove<Position>(e);
        Assert.True(e.IsAlive);

        world.Remove<Velocity>(e);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void A_recycled_id_gets_a_new_generation_so_old_handles_stay_dead()
    {
        var world = new EntityWorld();
        var old = world.NewEntity();
        world.Add<Tag>(old);
        world.DestroyEntity(old);

        var reborn = world.NewEntity();
        // The id must really be reused here, or the checks on the old handle would prove nothing.
        Assert.Equal(old.Id, reborn.Id);
        Assert.NotEqual(old.Generation, reborn.Generation);
        Assert.False(old.IsAlive);
        Assert.True(reborn.IsAlive);

        // Operations through the stale handle never touch the new entity.
        world.Add<Tag>(reborn);
        world.DestroyEntity(old);
        world.Remove<Tag>(old);
        // Has, Remove and DestroyEntity accept a stale handle quietly, while Add, GetOrAdd and Get
        // throw for one, as a later test shows.
        Assert.False(world.Has<Tag>(old));
        Assert.True(world.Has<Tag>(reborn));
    }

    [Fact]
    public void Removing_an_absent_component_or_destroying_a_dead_handle_changes_nothing()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        world.Add<Position>(e);
        // An absent component must not count as a removed one, or e could die while it still has
        // Position.
        world.Remove<Velocity>(e);
        Assert.True(e.IsAlive);

        world.DestroyEntity(e);
        world.DestroyEntity(e);
        // The default handle belongs to no world and is ignored in the same way.
        world.DestroyEntity(default);
        Assert.False(e.IsAlive);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Get_or_add_keeps_the_existing_value_and_add_refuses_a_duplicate()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        // The first call adds a blank Health and sets it to 3; the second finds it and makes it 4.
        // A fresh component would end at 1.
        world.GetOrAdd<Health>(e).Value = 3;
        world.GetOrAdd<Health>(e).Value += 1;
        Assert.Equal(4, world.Get<Health>(e).Value);

        Assert.Throws<InvalidOperationException>(() => world.Add<Health>(e));
        // Get does not add what is missing; it throws.
        Assert.Throws<InvalidOperationException>(() => world.Get<Position>(e));
    }

    [Fact]
    public void Using_a_dead_entity_for_add_or_get_is_a_programmer_error()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        world.DestroyEntity(e);
        Assert.Throws<InvalidOperationException>(() => world.Add<Tag>(e));
        Assert.Throws<InvalidOperationException>(() => world.GetOrAdd<Tag>(e));
        Assert.Throws<InvalidOperationException>(() => world.Get<Tag>(e));

        var other = new EntityWorld();
        // The entity is alive in its own world, yet another world refuses it.
        Assert.Throws<InvalidOperationException>(() => other.Add<Tag>(world.NewEntity()));
    }

    [Fact]
    public void A_component_ref_survives_adds_and_removes_of_other_types_and_of_other_entities()
    {
        var world = new EntityWorld();
        var keep = world.NewEntity();
        // The ref is held across all the work below. That is valid only as long as the world keeps
        // this component at the same place in memory.
        ref var health = ref world.Add<Health>(keep);

        var others = new List<EntityHandle>();
        for (int i = 0; i < 500; i++)
        {
            var e = world.NewEntity();
            world.Add<Position>(e);
            world.Add<Velocity>(e);
            others.Add(e);
        }
        // Removing the same type from another entity must not move this one's storage.
        var neighbour = world.NewEntity();
        world.Add<Health>(neighbour).Value = 99;
        world.Remove<Health>(neighbour);
        foreach (var e in others) world.DestroyEntity(e);

        // Had growth or removal moved keep's component, this write would land in abandoned storage
        // and Get would not return 7.
        health.Value = 7;
        Assert.Equal(7, world.Get<Health>(keep).Value);
    }

    [Fact]
    public void A_removed_component_drops_its_references()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        // Tag keeps e alive when ViewRef goes; otherwise the second Add would throw for a dead
        // entity.
        world.Add<Tag>(e);
        world.Add<ViewRef>(e).View = new object();
        world.Remove<ViewRef>(e);
        // The slot is reused and comes back blank.
        Assert.Null(world.Add<ViewRef>(e).View);
    }

    [Fact]
    public void Destroying_the_world_kills_every_handle_and_empties_its_filters()
    {
        var world = new EntityWorld();
        var filter = world.GetFilter<EntityFilter<Position>>();
        var bare = world.NewEntity();
        var full = world.NewEntity();
        world.Add<Position>(full);

        world.Destroy();

        Assert.True(world.IsDestroyed);
        // Bare never had a component, so destroying the world must reach such entities as well.
        Assert.False(bare.IsAlive);
        Assert.False(full.IsAlive);
        Assert.True(filter.IsEmpty);
        // IsSet tells whether the handle was ever given out, not whether its entity lives.
        Assert.True(full.IsSet);
    }

    [Fact]
    public void Every_operation_on_a_destroyed_world_is_a_no_op_with_one_warning()
    {
        var world = new EntityWorld();
        var e = world.NewEntity();
        world.Add<Health>(e).Value = 5;
        world.Destroy();

        var created = world.NewEntity();
        // NewEntity returns the empty handle here, so callers that do not check it go on with a
        // handle the later calls must accept.
        Assert.False(created.IsSet);
        // The returned ref can be written, but nothing is kept: the next line reads 0, neither
        // this 1 nor the earlier 5.
        world.Add<Health>(e).Value = 1;
        Assert.Equal(0, world.Get<Health>(e).Value);
        Assert.Equal(0, world.GetOrAdd<Health>(created).Value);
        Assert.False(world.Has<Health>(e));
        world.Remove<Health>(e);
        world.DestroyEntity(e);
        Assert.True(world.GetFilter<EntityFilter<Health>>().IsEmpty);
        world.Destroy();

        var warnings = _log.Entries.Where(x => x.Level == LogLevel.Warning).ToList();
        // The warning comes once per world, not once per call, so code that still runs each frame
        // does not flood the log.
        Assert.Single(warnings);
        Assert.Contains("destroyed", warnings[0].Message);
    }

    [Fact]
    public void A_handle_is_tied_to_its_own_world()
    {
        var first = new EntityWorld();
        var second = new EntityWorld();
        var a = first.NewEntity();
        var b = second.NewEntity();
        // Both worlds start counting at the same id, so the world has to take part in equality.
        Assert.Equal(a.Id, b.Id);
        Assert.NotEqual(a, b);
        Assert.False(second.IsAlive(a));

        first.Destroy();
        Assert.False(a.IsAlive);
        Assert.True(b.IsAlive);
        // The handle still leads to its world after that world is destroyed.
        Assert.Same(first, a.World);
    }
}
