/*
 * Pins down which entities an EntityFilter holds, in what order, and what happens when membership
 * changes while a foreach runs over it. Tests build entities with Spawn and the P, V, F and H
 * delegates, change components through the world, then compare Members with an expected list. The
 * rule behind most of them: during an iteration a leaver's entry goes blank at once, but Count and
 * joins wait until the outermost loop over the filter ends. Joiners go to the end and the rest
 * keep their order. xUnit builds a new instance per test, so _world starts empty.
 */
using Brambor.Engine.Ecs;
using static Brambor.Engine.Tests.Ecs.EcsFixtures;

namespace Brambor.Engine.Tests.Ecs;

public sealed class EntityFilterTests
{
    private readonly EntityWorld _world = new();

    /// <summary>
    /// Applies the parts one by one in argument order, so existing filters see the states in
    /// between: Spawn(P, F) matches "Position without Frozen" for a moment before Frozen arrives.
    /// </summary>
    private EntityHandle Spawn(params Action<EntityWorld, EntityHandle>[] parts)
    {
        var e = _world.NewEntity();
        foreach (var part in parts) part(_world, e);
        return e;
    }

    /// <summary>
    /// These four share the signature of Action&lt;EntityWorld, EntityHandle&gt;, so they can be
    /// passed to Spawn as method groups.
    /// </summary>
    private static void P(EntityWorld w, EntityHandle e) => w.Add<Position>(e);
    private static void V(EntityWorld w, EntityHandle e) => w.Add<Velocity>(e);
    private static void F(EntityWorld w, EntityHandle e) => w.Add<Frozen>(e);
    private static void H(EntityWorld w, EntityHandle e) => w.Add<Hidden>(e);

    /// <summary>
    /// Walks the filter with foreach, so the call is itself an iteration and releases the filter
    /// when it returns. The loop variable is a position in the filter, not an entity id, which is
    /// why GetEntity has to translate it.
    /// </summary>
    private static List<EntityHandle> Members(EntityFilter filter)
    {
        var list = new List<EntityHandle>();
        foreach (int i in filter) list.Add(filter.GetEntity(i));
        return list;
    }

    [Fact]
    public void Membership_follows_included_and_excluded_components_live()
    {
        var plain = Spawn(P, V);
        var frozen = Spawn(P, V, F);
        var hidden = Spawn(P, V, H);
        var onlyP = Spawn(P);

        var both = _world.GetFilter<EntityFilter<Position, Velocity>>();
        var notFrozen = _world.GetFilter<EntityFilter<Position, Velocity>.Exclude<Frozen>>();
        var visible = _world.GetFilter<EntityFilter<Position, Velocity>.Exclude<Frozen, Hidden>>();

        Assert.Equal([plain, frozen, hidden], Members(both));
        Assert.Equal([plain, hidden], Members(notFrozen));
        Assert.Equal([plain], Members(visible));

        _world.Remove<Frozen>(frozen); // joins the excluding filters at the end
        _world.Add<Hidden>(plain);     // leaves the one excluding Hidden
        _world.Add<Velocity>(onlyP);   // joins all three
        // Frozen and Hidden are not named by this filter, so the first two changes leave its order
        // alone and only onlyP is appended.
        Assert.Equal([plain, frozen, hidden, onlyP], Members(both));
        Assert.Equal([plain, hidden, frozen, onlyP], Members(notFrozen));
        Assert.Equal([frozen, onlyP], Members(visible));

        // Destroying an entity takes it out of the filters as removing a component does.
        _world.DestroyEntity(hidden);
        Assert.Equal([plain, frozen, onlyP], Members(both));
    }

    [Fact]
    public void Four_included_types_expose_each_component_by_position()
    {
        var e = _world.NewEntity();
        // Add returns a ref into the component storage, so the value can be set in the same
        // statement.
        _world.Add<Position>(e).X = 1;
        _world.Add<Velocity>(e).X = 2;
        _world.Add<Health>(e).Value = 3;
        _world.Add<Tag>(e);
        var filter = _world.GetFilter<EntityFilter<Position, Velocity, Health, Tag>.Exclude<Frozen>>();

        Assert.Equal(1, filter.Count);
        Assert.Equal(1, filter.Get1(0).X);
        Assert.Equal(2, filter.Get2(0).X);
        // Get3 returns a ref as well: the write through the filter has to show up in the world's
        // own Get below.
        filter.Get3(0).Value = 30;
        Assert.Equal(30, _world.Get<Health>(e).Value);
        Assert.Equal(e, filter.GetEntity(0));
    }

    [Fact]
    public void One_filter_instance_is_shared_per_filter_type()
    {
        var a = _world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>();
        var b = _world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>();
        var other = _world.GetFilter<EntityFilter<Position>>();
        Assert.Same(a, b);
        Assert.NotSame(a, other);
        // Sharing stops at the world: the same filter type asked of another world gives another
        // instance.
        Assert.NotSame(a, new EntityWorld().GetFilter<EntityFilter<Position>.Exclude<Frozen>>());
    }

    [Fact]
    public void A_filter_naming_a_type_twice_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _world.GetFilter<EntityFilter<Position, Position>>());
        // An included type may not be excluded either; no entity could both have and lack
        // Position.
        Assert.Throws<ArgumentException>(() => _world.GetFilter<EntityFilter<Position>.Exclude<Position>>());
    }

    [Fact]
    public void Changes_made_during_an_iteration_take_effect_when_it_ends()
    {
        var a = Spawn(P);
        var b = Spawn(P);
        var c = Spawn(P);
        var filter = _world.GetFilter<EntityFilter<Position>>();
        var seen = new List<EntityHandle>();
        EntityHandle late = default;

        // Starts with a, b, c at 0, 1, 2. The changes come during the visit to a, so index 1 is
        // blank when the loop gets there and c is the second and last visit.
        foreach (int i in filter)
        {
            var e = filter.GetEntity(i);
            seen.Add(e);
            if (e == a)
            {
                _world.Remove<Position>(b); // leaves: skipped, storage not exposed
                late = Spawn(P);            // joins: not visited now
                Assert.Equal(3, filter.Count);
            }
        }

        Assert.Equal([a, c], seen);
        // Once the loop has ended, b's gap is closed and late is appended.
        Assert.Equal([a, c, late], Members(filter));
    }

    [Fact]
    public void Nested_iterations_apply_deferred_changes_when_the_outermost_one_ends()
    {
        var a = Spawn(P, V);
        var b = Spawn(P, V);
        var both = _world.GetFilter<EntityFilter<Position, Velocity>>();
        var positions = _world.GetFilter<EntityFilter<Position>>();
        int innerRuns = 0;

        // The outer loop visits a. The inner one visits a and blanks b, then the outer loop finds
        // nothing else to visit.
        foreach (int i in both)
        {
            foreach (int j in both)
            {
                innerRuns++;
                if (innerRuns == 1) _world.Remove<Velocity>(b);
            }
            Assert.Equal(2, both.Count); // still deferred: the outer loop holds the lock
            // b lost Velocity but still has Position, so this loop visits a and b and spawns two
            // entities. Those two are not visited, or the loop would go on spawning.
            foreach (int j in positions)
                _world.Add<Velocity>(Spawn(P)); // joins both: deferred; positions too
            Assert.Equal(2, both.Count);
        }

        // Inner iterations visited a only (b left at the first step). The outer one ran once:
        // after b left, only a remained.
        Assert.Equal(1, innerRuns);
        Assert.Equal(a, both.GetEntity(0));
        // a plus the two spawned entities; b is gone.
        Assert.Equal(3, both.Count);
        // a, b and the two spawned entities.
        Assert.Equal(4, positions.Count);
    }

    [Fact]
    public void An_entry_that_died_mid_iteration_is_skipped_even_if_its_id_is_reused()
    {
        var a = Spawn(P);
        var b = Spawn(P);
        var c = Spawn(P);
        var filter = _world.GetFilter<EntityFilter<Position>>();
        var visited = new List<float>();
        _world.Get<Position>(a).X = 1;
        _world.Get<Position>(b).X = 2;
        _world.Get<Position>(c).X = 3;

        foreach (int i in filter)
        {
            visited.Add(filter.Get1(i).X);
            if (filter.GetEntity(i) == a)
            {
                // The order matters: b must be destroyed before the spawn, so that its id is free
                // to be taken again while the old entry is still in the filter.
                _world.DestroyEntity(b);
                var reborn = Spawn(P); // takes b's id and its freed slot
                _world.Get<Position>(reborn).X = 99;
                _world.Remove<Position>(c); // c dies: last component
            }
        }

        // Had the loop matched entries by id alone, it would have visited the new entity in b's
        // place and added 99.
        Assert.Equal([1f], visited);
        Assert.False(b.IsAlive);
        Assert.False(c.IsAlive);
        // The new entity joined when the loop ended, under an entry of its own.
        Assert.Equal([1f, 99f], Members(filter).Select(e => _world.Get<Position>(e).X));
    }

    [Fact]
    public void A_left_entry_read_by_index_during_the_iteration_gives_blank_data_and_an_empty_handle()
    {
        var a = Spawn(P);
        var b = Spawn(P);
        _world.Get<Position>(b).X = 5;
        var filter = _world.GetFilter<EntityFilter<Position>>();

        foreach (int i in filter)
        {
            // One visit is enough; the rest of the body looks at the neighbouring entry by index.
            if (i != 0) continue;
            _world.DestroyEntity(b);
            // Index 1 can still be read until the loop ends. It gives an unset handle and 0
            // instead of b's old 5, so code holding an index does not see the data of a dead
            // entity.
            Assert.False(filter.GetEntity(1).IsSet);
            Assert.Equal(0, filter.Get1(1).X);
        }
        Assert.Equal([a], Members(filter));
    }

    [Fact]
    public void Joins_and_leaves_during_an_iteration_are_settled_by_the_final_state()
    {
        var a = Spawn(P);
        var b = Spawn(P);
        var filter = _world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>();
        EntityHandle passing = default, dead = default;

        foreach (int i in filter)
        {
            // The loop still goes on to b after the changes; this keeps them from being made
            // twice.
            if (filter.GetEntity(i) != a) continue;
            _world.Add<Frozen>(a);
            _world.Remove<Frozen>(a);
            _world.Add<Frozen>(a);
            _world.Remove<Frozen>(a);   // left and rejoined twice: one entry, at the end
            // Position is added before Frozen, so passing already joins and leaves once inside
            // Spawn.
            passing = Spawn(P, F);
            _world.Remove<Frozen>(passing);
            _world.Add<Frozen>(passing); // joined, then left again: no entry
            dead = Spawn(P);
            _world.DestroyEntity(dead);  // joined, then died: no entry
        }
        // a gave up its first place by leaving, so b now comes first even though a matches again.
        Assert.Equal([b, a], Members(filter));
        Assert.True(passing.IsAlive);
    }

    [Fact]
    public void Breaking_out_or_throwing_out_of_an_iteration_still_releases_it()
    {
        var a = Spawn(P);
        Spawn(P);
        var filter = _world.GetFilter<EntityFilter<Position>>();

        foreach (int i in filter)
        {
            _world.DestroyEntity(a);
            break;
        }
        // foreach disposes its enumerator on break too, and that applies the pending leave. If the
        // filter were still held, Count would be 2 here.
        Assert.Equal(1, filter.Count);

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (int i in filter) throw new InvalidOperationException();
        });
        // The same check after an exception: a join takes effect at once only when no iteration
        // holds the filter.
        Spawn(P);
        Assert.Equal(2, filter.Count);
    }

    [Fact]
    public void A_filter_created_late_holds_the_entities_that_already_match()
    {
        var a = Spawn(P, V);
        Spawn(P);
        var b = Spawn(V, P);
        // The filter is made after the entities, so it has to collect them from the world. Neither
        // the order of its type arguments nor the order in which components were added matters;
        // the Position-only entity stays out.
        var filter = _world.GetFilter<EntityFilter<Velocity, Position>>();
        Assert.Equal([a, b], Members(filter));
    }

    [Fact]
    public void Destroying_the_world_during_an_iteration_ends_it()
    {
        Spawn(P);
        Spawn(P);
        var filter = _world.GetFilter<EntityFilter<Position>>();
        int steps = 0;
        foreach (int i in filter)
        {
            steps++;
            _world.Destroy();
        }
        // Two entities matched, but the second is not visited once the world is gone.
        Assert.Equal(1, steps);
        Assert.True(filter.IsEmpty);
    }
    [Fact]
    public void Leaves_outside_an_iteration_keep_the_order_and_each_entry_its_own_data()
    {
        var all = Enumerable.Range(0, 10).Select(_ => Spawn(P)).ToList();
        // Each entity carries its own number, so a later mismatch between handle and data shows
        // up.
        for (int k = 0; k < all.Count; k++) _world.Get<Position>(all[k]).X = k;
        var filter = _world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>();

        _world.Add<Frozen>(all[2]);   // a gap in the middle
        _world.Add<Frozen>(all[9]);   // the last entry
        _world.Add<Frozen>(all[0]);   // the first
        _world.Remove<Frozen>(all[2]); // rejoins at the end

        // Without 2, 9 and 0 the entries are 1, 3, 4, 5, 6, 7, 8; then 2 comes back at the end.
        int[] expected = [1, 3, 4, 5, 6, 7, 8, 2];
        Assert.Equal(expected.Length, filter.Count);
        // Reading by index outside an iteration needs entries without gaps, and the handle and
        // component at an index must belong together.
        for (int i = 0; i < filter.Count; i++)
        {
            Assert.Equal(all[expected[i]], filter.GetEntity(i));
            Assert.Equal(expected[i], filter.Get1(i).X);
        }
        Assert.Equal(expected.Select(k => all[k]), Members(filter));
    }

    [Fact]
    public void Random_joins_and_leaves_in_and_out_of_iterations_match_a_plain_ordered_list()
    {
        // A fixed seed makes a failing run repeatable.
        var random = new Random(3);
        // Everyone starts frozen, so the filter and the model both start empty.
        var entities = Enumerable.Range(0, 200).Select(_ => Spawn(P, F)).ToList();
        var filter = _world.GetFilter<EntityFilter<Position>.Exclude<Frozen>>();
        var model = new List<EntityHandle>();

        // Toggles Frozen; the model drops a leaver at once and queues a joiner (at once outside an
        // iteration, at its end during one, where a join is re-checked against the final state).
        void Toggle(EntityHandle e, List<EntityHandle> joins)
        {
            if (_world.Has<Frozen>(e)) { _world.Remove<Frozen>(e); joins.Add(e); }
            else { _world.Add<Frozen>(e); model.Remove(e); }
        }
        void Join(List<EntityHandle> joins)
        {
            // An entity can be queued twice in one batch. The Contains check keeps one entry, at
            // the place of its first join, and the Frozen check drops those that left again.
            foreach (var e in joins)
                if (!_world.Has<Frozen>(e) && !model.Contains(e)) model.Add(e);
            joins.Clear();
        }
        var joins = new List<EntityHandle>();

        for (int round = 0; round < 300; round++)
        {
            // Rounds 9, 19, 29 and so on toggle inside an iteration, the others outside one.
            if (round % 10 == 9)
            {
                foreach (int i in filter)
                    if (i == 0)
                        for (int k = 0; k < 20; k++) Toggle(entities[random.Next(entities.Count)], joins);
                Join(joins);
            }
            else
            {
                int burst = random.Next(1, 60);
                for (int k = 0; k < burst; k++)
                {
                    Toggle(entities[random.Next(entities.Count)], joins);
                    // Outside an iteration a join counts at once, so the queue is emptied after
                    // each toggle, not after the burst.
                    Join(joins);
                }
            }
            Assert.Equal(model, Members(filter));
            Assert.Equal(model.Count, filter.Count);
            // The enumerator can skip blank entries, so access by index is compared separately to
            // show that the gaps are closed.
            for (int i = 0; i < model.Count; i++) Assert.Equal(model[i], filter.GetEntity(i));
        }
    }
}
