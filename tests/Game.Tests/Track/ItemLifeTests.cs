/*
 * Follows items from movement through contact to removal, and covers the triggers and explosions
 * that act on them. Most tests load Level1 through Level(), which runs three frames so that the
 * spawners hold their items before a test reads them. The exact steps of a mover are checked apart
 * from that, in a small world whose system group the test runs by hand. Removal and explosions are
 * asked for by adding an event component to an entity, and the next frames of the host carry them
 * out.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Track;

/// <summary>Items on a shipped track: moving, touched, removed, and the things that push and burn.</summary>
public sealed class ItemLifeTests : GameTestBase
{
    private TrackLevel Level()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        return level;
    }

    [Fact]
    public void Moving_items_shuttle_between_their_ends_and_the_turntable_turns_its_items_round_without_spinning_them()
    {
        var level = Level();
        var drifters = level.Spawner<SpawnGroupWithFixedPositionAndMoving>("Drifters");
        var mover = drifters._items[0];
        var from = mover.Transform.Position;
        var table = level.Spawner<RotatingPlatform>("Turntable");
        var rider = table._items[0];
        var riderStart = rider.Transform.Position;
        var riderFacing = rider.Transform.Forward;
        var tableFacing = table.Transform.Forward;

        // At 10 units a second, 0.3 s covers about 3 units, hence the range of 2.5 to 3.5. The
        // rider changes place with the table but keeps its own facing.
        level.Host.RunSeconds(0.3f);
        float moved = Vector3.Distance(from, mover.Transform.Position);
        Assert.InRange(moved, 2.5f, 3.5f);
        Assert.True(Vector3.Distance(riderStart, rider.Transform.Position) > 0.3f);
        Assert.True(Vector3.Distance(tableFacing, table.Transform.Forward) > 0.05f);
        Assert.True(Vector3.Distance(riderFacing, rider.Transform.Forward) < 1e-3f);
        // Both ends are 6 apart at 10 a second: back near the start after 1.2 s (each turn at an
        // end may lose up to one frame's step, since the arriving step stops short).
        level.Host.RunSeconds(0.9f);
        Assert.True(Vector3.Distance(from, mover.Transform.Position) < 0.35f);
    }

    [Fact]
    public void A_mover_arrives_exactly_on_the_frame_that_covers_the_rest_and_turns_back_on_the_next()
    {
        var fixture = new LevelFixture(NewHost());
        fixture.Host.FrameTime = 0.1f;
        var group = new SystemGroup(fixture.World);
        group.Add(new MoveItemsSystem());
        // Dependencies are injected before Init. The test runs this group itself, after each host
        // step, so every Run moves the item by one frame's time.
        group.Inject(fixture.RuntimeData).Inject(fixture.UI).Inject(new StaticData());
        group.Init();
        var target = new SceneObject("Mover");
        SceneManager.ActiveScene.AddRoot(target);
        var entity = fixture.World.NewEntity();
        fixture.World.Add<MoveItem>(entity) = new MoveItem { from = Vector3.Zero, to = new(2.5f, 0, 0), currentTarget = new(2.5f, 0, 0), target = target };
        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            fixture.Host.Step();
            group.Run();
            xs.Add(target.Transform.Position.X);
        }
        // At 10 units a second and 0.1 s a frame, a full step is 1. The third step has 0.5 left
        // and lands on 2.5 without carrying the spare half over; the fourth heads back and reaches
        // 1.5.
        Assert.Equal([1f, 2f, 2.5f, 1.5f], xs);
        // It faces away from the point it moves to.
        Assert.True(Vector3.Distance(Vector3.UnitX, target.Transform.Forward) < 1e-4f);

        // Ends that are one point: it stays, with no broken rotation.
        target.Transform.Position = Vector3.One;
        // With no distance between the ends there is no direction to face, and normalising a zero
        // vector would give NaN.
        fixture.World.Get<MoveItem>(entity) = new MoveItem { from = Vector3.One, to = Vector3.One, currentTarget = Vector3.One, target = target };
        fixture.Host.Step();
        group.Run();
        Assert.Equal(Vector3.One, target.Transform.Position);
        Assert.False(float.IsNaN(target.Transform.Rotation.X));
    }

    [Fact]
    public void A_touched_item_hides_and_returns_its_effect_once_then_goes_back_to_its_pool_on_removal()
    {
        var level = Level();
        var hearts = level.Spawner<SpawnGroupWithFixedPosition>("Hearts");
        var touched = hearts._items[0];
        var other = hearts._items[1];
        var effect = level.World.Get<IdleEffectRef>(touched.Entity).value!;
        // Contact: the trigger hides the item and its effect goes back to its pool.
        touched.GetComponent<StressTrigger>()!.Trigger();
        // The test returns the effect itself, so removing the hidden item must not return it a
        // second time. An effect handed out twice could have just one parent, and the parent check
        // below would fail for one of its two items.
        level.Pools.ReleaseParticle(effect);
        Assert.False(touched.Object.ActiveSelf);
        // The freed effect is taken by the next item that needs one.
        level.ApplySkin("SkinCasual");
        level.Host.RunFrames(2);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.All(hearts._items, item => Assert.True(item.Object.ActiveSelf));
        Assert.All(level.Items(), item =>
        {
            var fx = level.World.Get<IdleEffectRef>(item.Entity).value!;
            Assert.Same(item.Transform, fx.Transform.Parent);
            Assert.True(fx.Object.ActiveSelf);
        });
        Assert.DoesNotContain(other, level.Items().Where(i => !i.Object.ActiveSelf));
    }

    [Fact]
    public void An_item_whose_template_has_no_trigger_is_still_removed()
    {
        var level = Level();
        var plain = new SceneObject("PlainThing").AddComponent<ItemView>();
        level.Pools.Set(plain, 1);
        var item = level.Pools.Get(plain);
        var entity = level.World.NewEntity();
        // The view has no StressTrigger, so removal can't depend on finding one; it still has to
        // hide the item and end the entity.
        level.World.Add<ItemRef>(entity).value = item;
        level.World.Add<DestroyItemEvent>(entity);
        level.Host.Step();
        Assert.False(entity.IsAlive);
        Assert.False(item.Object.ActiveSelf);
    }

    [Fact]
    public void A_trigger_is_touchable_one_frame_after_it_first_shows_even_when_hidden_before_that()
    {
        var level = Level();
        var obj = new SceneObject("Trigger") { Layer = GameLayers.Sensor };
        var collider = obj.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        var trigger = obj.AddComponent<StressTrigger>();
        trigger.TriggerCollider = collider;
        SceneManager.ActiveScene.AddRoot(obj);
        // Adding the object has already switched the collider off, and it stays off until the
        // trigger's wait is over.
        Assert.False(collider.Enabled);
        level.Host.Step();
        // Hidden before its wait is over, it arms when shown again.
        obj.SetActive(false);
        level.Host.RunFrames(2);
        obj.SetActive(true);
        level.Host.RunFrames(3);
        Assert.True(collider.Enabled);

        // Disable outlasts hiding and showing: a trigger that was still waiting arms when shown
        // again, a disabled one doesn't.
        trigger.Disable();
        obj.SetActive(false);
        obj.SetActive(true);
        level.Host.RunFrames(3);
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void An_explosion_pushes_bodies_on_its_layers_away_and_leaves_the_rest()
    {
        var level = Level();
        Rigidbody Body(string name, int layer, Vector3 at)
        {
            var obj = new SceneObject(name) { Layer = layer };
            obj.Transform.Position = at;
            obj.AddComponent<SphereCollider>().Radius = 0.5f;
            var body = obj.AddComponent<Rigidbody>();
            // Without gravity, a body that nothing pushes keeps a velocity of exactly zero, which
            // the checks on the other two bodies rely on.
            body.UseGravity = false;
            SceneManager.ActiveScene.AddRoot(obj);
            return body;
        }
        // Near is 3 units from the blast on layer 3. Other is about 4.2 away but on layer 0, and
        // Far is on layer 3 but 40 away, so one tests the layer and the other the reach.
        var near = Body("Near", 3, new Vector3(40, 30, 0));
        var other = Body("Other", 0, new Vector3(40, 30, -3));
        var far = Body("Far", 3, new Vector3(40, 30, 40));
        level.Host.Step();
        level.World.Add<ExplosionEvent>(level.World.NewEntity()).Position = new Vector3(37, 30, 0);
        level.Host.RunFrames(5);
        Assert.True(near.Velocity.X > 0.5f);
        Assert.True(near.Transform.Position.X > 40f);
        Assert.Equal(Vector3.Zero, other.Velocity);
        Assert.Equal(Vector3.Zero, far.Velocity);
        // The event is used up within these frames, so one blast doesn't go on pushing.
        Assert.Equal(0, level.Count<ExplosionEvent>());
    }
}
