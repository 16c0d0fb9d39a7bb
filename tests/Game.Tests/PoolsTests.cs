/*
 * Exercises pooling of item views and particle effects through Pools, and the SelfDestroyOnDisable
 * component that ties a scene object to an ECS entity. Pools are found by the name of the
 * template's object, and the tests read both the pool's inactive count and the scene roots to tell
 * pooled clones from lost or extra ones. Each test calls NewHost before it creates scene objects.
 * After deactivating or destroying objects, the tests step the host before the final checks,
 * because returners and destruction may finish their work only then.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Tests;

public sealed class PoolsTests : GameTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with no pools
    /// and none leak into the next one.
    /// </summary>
    private readonly Pools _pools = new();

    /// <summary>
    /// The template is never added to the scene, so a search of the roots finds its clones but not
    /// the template itself. Its object name is what decides the pool.
    /// </summary>
    private static ItemView ItemTemplate(string name = "Cone") => new SceneObject(name).AddComponent<ItemView>();

    private static ParticleEffect EffectTemplate(string name = "Sparks")
    {
        var effect = new SceneObject(name).AddComponent<ParticleEffect>();
        // With this off, activating a clone on its way out of the pool does not also start
        // playback.
        effect.PlayOnEnable = false;
        return effect;
    }

    /// <summary>
    /// Inactive roots are included, which is why pooled clones can be counted here.
    /// </summary>
    private static IEnumerable<SceneObject> Roots() => SceneManager.ActiveScene.Roots;

    /// <summary>
    /// The result is max(inactive, amount - inactive). For 30 then 10 that is max(30, -20) = 30, so
    /// a smaller prewarm never shrinks the pool; for 20 then 20 it is max(20, 0) = 20.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 20, 20)]
    [InlineData(new[] { 20 }, 20, 20)]   // a second prewarm right after changes nothing
    [InlineData(new[] { 5 }, 20, 15)]    // takes 15 (5 pooled, 10 new) and returns them
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 30 }, 10, 30)]
    public void Set_prewarms_the_template_pool_to_the_larger_of_the_inactive_count_and_amount_minus_it(
        int[] earlier, int amount, int expected)
    {
        NewHost();
        var template = ItemTemplate();
        foreach (var n in earlier) _pools.Set(template, n);

        _pools.Set(template, amount);

        var pool = _pools.Dict["Cone"];
        Assert.Equal(expected, pool.CountInactive);
        var clones = Roots().Where(o => o.GetComponent<ItemView>() is not null).ToList();
        // Counts the clones ever made, to catch extra ones that never reached the pool. For 5 then
        // 20, the 5 existing and 10 new clones make 15. DefaultIfEmpty is needed because Max
        // throws on an empty int array.
        Assert.Equal(Math.Max(expected, earlier.DefaultIfEmpty(0).Max()), clones.Count);
        // Clones carry the template's name with no suffix. Release gets only the item, so a
        // changed name would no longer lead back to the pool.
        Assert.All(clones, c => { Assert.Equal("Cone", c.Name); Assert.False(c.ActiveSelf); });
    }

    [Fact]
    public void Get_hands_out_the_last_released_item_activated_and_refuses_a_template_without_a_pool()
    {
        NewHost();
        var template = ItemTemplate();
        _pools.Set(template, 2);
        var first = _pools.Get(template);
        var second = _pools.Get(template);
        Assert.True(first.Object.ActiveSelf);
        Assert.NotSame(first, second);

        _pools.Release(first);
        _pools.Release(second);
        // The pool works as a stack: second was released last, so it comes out before first.
        Assert.Same(second, _pools.Get(template));
        Assert.Same(first, _pools.Get(template));

        // Get does not create a pool on demand. Only Set was called, and only for Cone, so Rock
        // has none.
        var error = Assert.Throws<ArgumentException>(() => _pools.Get(ItemTemplate("Rock")));
        Assert.Equal("itemView", error.ParamName);
        // Only the start is compared because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("there is no pool for Rock", error.Message);
    }

    [Fact]
    public void Release_moves_the_item_to_the_scene_root_at_unit_scale_and_deactivates_it()
    {
        NewHost();
        var template = ItemTemplate();
        _pools.Set(template, 1);
        var item = _pools.Get(template);
        var holder = new SceneObject("Holder");
        SceneManager.ActiveScene.AddRoot(holder);
        // The holder's offset separates local from world position: under it the item stands at (6,
        // 2, 3) in the world while its local position is (1, 2, 3).
        holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        item.Transform.SetParent(holder.Transform);
        item.Transform.LocalPosition = new Vector3(1, 2, 3);
        item.Transform.LocalScale = new Vector3(2, 2, 2);

        _pools.Release(item);

        Assert.Null(item.Transform.Parent);
        Assert.Contains(item.Object, Roots());
        Assert.Equal(new Vector3(1, 2, 3), item.Transform.Position); // the local position is kept, not the world one
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.False(item.Object.ActiveSelf);
    }

    [Fact]
    public void A_second_release_of_a_pooled_item_is_refused_with_an_error_and_the_item_is_handed_out_once()
    {
        NewHost();
        var template = ItemTemplate();
        _pools.Set(template, 1);
        var item = _pools.Get(template);
        _pools.Release(item);

        // Were this accepted, the pool would hold the same item twice and two callers would end up
        // sharing it.
        _pools.Release(item);

        Assert.Single(Lines(LogLevel.Error));
        Assert.Equal(1, _pools.Dict["Cone"].CountInactive);
        Assert.Same(item, _pools.Get(template));
        // The pool held one item and the line above took it, so this call has to make a new one.
        Assert.NotSame(item, _pools.Get(template));
    }

    [Fact]
    public void Releasing_into_a_name_without_a_pool_does_nothing()
    {
        NewHost();
        // Both are cloned directly from templates, without Set or GetParticle, so no pool exists
        // under either name.
        var stray = SceneObject.Instantiate(ItemTemplate());
        var effect = SceneObject.Instantiate(EffectTemplate());

        _pools.Release(stray);
        _pools.ReleaseParticle(effect);

        Assert.True(stray.Object.ActiveSelf);
        Assert.True(effect.Object.ActiveSelf);
        // Release must not create a pool for an unknown name, and the object stays active as if
        // the call had not been made.
        Assert.Empty(_pools.Dict);
        Assert.Empty(LogSink.Entries);
    }

    [Fact]
    public void An_item_destroyed_while_pooled_or_taken_is_never_handed_out_again()
    {
        var host = NewHost();
        var template = ItemTemplate();
        _pools.Set(template, 2);
        // Both prewarmed items are taken, so after the single release the pool holds exactly the
        // one that is about to be destroyed.
        var taken = _pools.Get(template);
        var pooled = _pools.Get(template);
        _pools.Release(pooled);
        SceneObject.Destroy(pooled.Object);
        SceneObject.Destroy(taken.Object);
        host.Step();

        _pools.Release(taken); // the reset is skipped for a destroyed item

        var fresh = _pools.Get(template);
        // A destroyed component or object converts to false, so this checks that both are still
        // alive and not merely non-null.
        Assert.True(fresh && fresh.Object);
        Assert.NotSame(taken, fresh);
        Assert.NotSame(pooled, fresh);
        // Nothing is left behind: the dead entries were dropped and the fresh item was made for
        // this call.
        Assert.Equal(0, _pools.Dict["Cone"].CountInactive);
    }

    [Fact]
    public void A_flagged_effect_goes_back_to_its_pool_when_deactivated_and_only_a_flagged_take_arms_its_returner_again()
    {
        var host = NewHost();
        var template = EffectTemplate();
        // GetParticle needs no earlier SetParticles; unlike Get, it makes the pool itself when
        // there is none.
        var effect = _pools.GetParticle(template, shouldReturnToPoolOnDisable: true);
        Assert.True(effect.Object.ActiveSelf);
        Assert.Equal("Sparks", effect.Object.Name);
        Assert.True(effect.Object.GetComponents<ReturnToPoolOnDisable>().Single().Armed);

        effect.Object.SetActive(false);
        host.Step();

        Assert.Equal(1, _pools.ParticleSystemDict["Sparks"].CountInactive);
        // The returner stays on the effect but is disarmed, so a later take can arm it again
        // instead of adding another component.
        Assert.False(effect.Object.GetComponent<ReturnToPoolOnDisable>()!.Armed);

        // Taken without the wish, it stays out of the pool when deactivated.
        var plain = _pools.GetParticle(template, shouldReturnToPoolOnDisable: false);
        Assert.Same(effect, plain);
        plain.Object.SetActive(false);
        host.Step();
        Assert.Equal(0, _pools.ParticleSystemDict["Sparks"].CountInactive);

        var again = _pools.GetParticle(template, shouldReturnToPoolOnDisable: true);
        // The first effect is still outside after its unflagged deactivation, so the empty pool
        // has to supply a different one.
        Assert.NotSame(effect, again);
        host.Step();
        Assert.True(again.Object.GetComponents<ReturnToPoolOnDisable>().Single().Armed);
        _pools.ReleaseParticle(plain);
        Assert.Same(plain, _pools.GetParticle(template, shouldReturnToPoolOnDisable: true));
        // Single would throw if the second flagged take had added another returner beside the old
        // one.
        Assert.True(plain.Object.GetComponents<ReturnToPoolOnDisable>().Single().Armed);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void Taking_and_returning_warm_effects_allocates_nothing()
    {
        var host = NewHost();
        var template = EffectTemplate();
        _pools.SetParticles(template, 3);
        Assert.Equal(3, _pools.ParticleSystemDict["Sparks"].CountInactive);
        // Covers both ways back: the flagged effect returns through its own deactivation, the idle
        // one through ReleaseParticle. At most two of the three prewarmed effects are out at once,
        // so no clone is needed.
        void Touch()
        {
            var flagged = _pools.GetParticle(template, shouldReturnToPoolOnDisable: true);
            var idle = _pools.GetParticle(template, shouldReturnToPoolOnDisable: false);
            flagged.Object.SetActive(false);
            _pools.ReleaseParticle(idle);
            host.Step();
        }
        // Warm-up rounds let one-time costs, such as JIT compilation, added returners and growing
        // lists, fall before the measurement.
        for (int i = 0; i < 20; i++) Touch();

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Touch();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, _pools.ParticleSystemDict["Sparks"].CountInactive);
    }

    [Fact]
    public void Releasing_a_flagged_effect_stores_it_once_despite_the_returner_releasing_it_again()
    {
        var host = NewHost();
        var template = EffectTemplate();
        var effect = _pools.GetParticle(template, shouldReturnToPoolOnDisable: true);

        // Releasing deactivates the effect while its returner is armed, so the returner may try to
        // release it once more.
        _pools.ReleaseParticle(effect);
        host.Step();

        Assert.Equal(1, _pools.ParticleSystemDict["Sparks"].CountInactive);
        Assert.Empty(Lines(LogLevel.Error));
        var first = _pools.GetParticle(template, false);
        // If the effect had been stored twice, this take would return it again.
        var second = _pools.GetParticle(template, false);
        Assert.Same(effect, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_flagged_effect_retaken_in_the_same_frame_is_returned_once_on_its_next_deactivation()
    {
        var host = NewHost();
        var template = EffectTemplate();
        var effect = _pools.GetParticle(template, true);
        effect.Object.SetActive(false);
        var again = _pools.GetParticle(template, true); // the old returner is not removed yet

        again.Object.SetActive(false);
        host.Step();

        // Two deactivations with one take between them must leave one entry; a leftover returner
        // acting as well would add a second or log an error.
        Assert.Equal(1, _pools.ParticleSystemDict["Sparks"].CountInactive);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void A_flagged_effect_whose_parent_is_destroyed_is_never_handed_out_dead()
    {
        var host = NewHost();
        var template = EffectTemplate();
        var effect = _pools.GetParticle(template, true);
        var holder = new SceneObject("Holder");
        SceneManager.ActiveScene.AddRoot(holder);
        // As a child of the holder the effect is destroyed with it. Whatever the returner does on
        // the way must not leave a dead effect for the next take.
        effect.Transform.SetParent(holder.Transform);

        SceneObject.Destroy(holder);
        host.Step();

        var next = _pools.GetParticle(template, false);
        Assert.True(next && next.Object && !next.Object.IsDestroyed);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void Clear_all_forgets_every_pool_without_touching_objects_in_or_out_of_them()
    {
        var host = NewHost();
        var template = ItemTemplate();
        _pools.Set(template, 3);
        var outside = _pools.Get(template);
        var effect = _pools.GetParticle(EffectTemplate(), false);

        _pools.ClearAll();
        host.Step();

        Assert.Empty(_pools.Dict);
        Assert.Empty(_pools.ParticleSystemDict);
        Assert.True(outside.Object.ActiveSelf);
        Assert.True(effect.Object.ActiveSelf);
        // One item outside and two pooled make three. The truth test on o filters out destroyed
        // objects, so a pool that destroyed its contents would lower the count.
        Assert.Equal(3, Roots().Count(o => o && o.GetComponent<ItemView>() is not null)); // none destroyed
        Assert.Throws<ArgumentException>(() => _pools.Get(template));
    }

    private struct Moving { }

    /// <summary>
    /// Public because the public theory method takes it as a parameter, and C# refuses a less
    /// accessible parameter type.
    /// </summary>
    public enum EntityCase { Live, Dead, WorldDestroyed }

    [Theory]
    [InlineData(EntityCase.Live, true)]
    [InlineData(EntityCase.Dead, false)]
    [InlineData(EntityCase.WorldDestroyed, false)]
    public void Self_destroy_on_disable_takes_a_live_entity_with_it_and_otherwise_stays(EntityCase entityCase, bool removed)
    {
        var host = NewHost();
        var world = new EntityWorld();
        var entity = world.NewEntity();
        world.Add<Moving>(entity);
        var item = new SceneObject("Item");
        SceneManager.ActiveScene.AddRoot(item);
        var destroyer = item.AddComponent<SelfDestroyOnDisable>();
        destroyer.Entity = entity;
        if (entityCase == EntityCase.Dead) world.DestroyEntity(entity);
        if (entityCase == EntityCase.WorldDestroyed) world.Destroy();
        // Drops what the setup logged, so the empty log checked at the end speaks for the
        // deactivation alone.
        LogSink.Clear();

        item.SetActive(false);
        host.Step();

        Assert.False(entity.IsAlive);
        // A destroyed component converts to false. When the entity was already dead or its world
        // gone, the component must stay and log nothing.
        Assert.Equal(removed, !destroyer);
        Assert.Empty(LogSink.Entries);
    }

    [Fact]
    public void Items_deactivated_while_a_filter_of_their_entities_is_iterated_are_all_destroyed_once()
    {
        var host = NewHost();
        var world = new EntityWorld();
        var filter = world.GetFilter<EntityFilter<Moving>>();
        var items = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            var entity = world.NewEntity();
            world.Add<Moving>(entity);
            var item = new SceneObject("Item" + i);
            SceneManager.ActiveScene.AddRoot(item);
            item.AddComponent<SelfDestroyOnDisable>().Entity = entity;
            items.Add(item);
        }

        int visited = 0;
        // items[i] belongs to entity i because both were filled in the same order. Index 0 kills
        // entities 0 and 1, index 2 kills 2 and 3, so the check below skips 1 and 3 and two visits
        // remain.
        foreach (int i in filter)
        {
            if (!filter.GetEntity(i).IsAlive) continue;
            visited++;
            // Deactivating one item destroys its entity and that of the next one in the filter.
            items[i].SetActive(false);
            if (i + 1 < items.Count) items[i + 1].SetActive(false);
        }
        host.Step();

        Assert.Equal(2, visited);
        Assert.Equal(0, filter.Count);
        Assert.All(items, o => Assert.Empty(o.GetComponents<SelfDestroyOnDisable>()));
        Assert.Empty(Lines(LogLevel.Error));
    }
}
