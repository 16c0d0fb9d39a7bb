/*
 * Checks what she senses at her contact point: each test puts trigger boxes there, ticks a fixture
 * that is given just the sphere cast system, and reads the events, flags and object states that
 * follow. No other system is passed in to consume the events, so they stay in the world and can be
 * counted over several ticks. A marker's kind is decided by the component added to it. Tests that
 * touch effects must put a Pools in the service locator before ticking.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Run;

public sealed class SensingTests : GameTestBase
{
    // Her contact point is one unit above her feet at distance 10 of the track.
    private static readonly Vector3 Contact = new(0f, 1f, 10f);

    private GirlFixture Girl() => new(NewHost(), new PlayerSphereCastSystem());

    /// <summary>
    /// A unit trigger box centred on the contact point unless told otherwise. Offsets of up to
    /// about half a unit still touch, which lets a test place several markers in reach at once.
    /// </summary>
    private static SceneObject Marker(string name, Vector3? at = null, int layer = GameLayers.Sensor) =>
        GirlFixture.Box(name, layer, at ?? Contact, new Vector3(1f, 1f, 1f), trigger: true);

    private static int Count<T>(GirlFixture girl) where T : struct => girl.World.GetFilter<Brambor.Engine.Ecs.EntityFilter<T>>().Count;

    private static ParticleEffect EffectTemplate(string name)
    {
        var template = new SceneObject(name);
        var effect = template.AddComponent<ParticleEffect>();
        // Kept from playing by itself, since the template is only there to be copied by the pool.
        effect.PlayOnEnable = false;
        return effect;
    }

    [Fact]
    public void A_touched_good_item_swaps_its_idle_effect_for_the_good_effect_and_raises_one_good_stress_event()
    {
        var girl = Girl();
        var pools = new Pools();
        // Set before the first tick, because the swap of effects goes through this service.
        ServiceLocator.Set(pools);
        girl.StaticData.GoodTriggerFX = EffectTemplate("GoodFX").Object;
        girl.StaticData.BadTriggerFX = EffectTemplate("BadFX").Object;
        // Switching this effect off does not return it to its pool, so its return has to be made
        // explicitly by the code under test.
        var idle = pools.GetParticle(EffectTemplate("IdleFX"), shouldReturnToPoolOnDisable: false);

        var item = girl.World.NewEntity();
        girl.World.Add<IdleEffectRef>(item).value = idle;
        // Half a unit off the contact point, so the position check further down can tell the
        // marker's place from the place of contact.
        var marker = Marker("Item", Contact + new Vector3(0.5f, 0f, 0f));
        var trigger = marker.AddComponent<StressTrigger>();
        trigger.StressType = StressType.Good;
        trigger.StressObjectType = StressObjectType.MediumItem;
        trigger.Entity = item;
        int heard = 0;
        trigger.OnTrigger.Add(() => heard++);

        // Five ticks where one touch is expected: the marker switches itself off when touched, so
        // later ticks find nothing.
        girl.Ticks(5);

        Assert.Equal(1, heard);
        Assert.False(marker.ActiveSelf);
        Assert.True(girl.World.Has<IdleEffectRef>(item));
        // The component stays on the item and only its value is cleared, which marks the effect as
        // already given back.
        Assert.Null(girl.World.Get<IdleEffectRef>(item).value);
        Assert.False(idle.Object.ActiveSelf);
        var good = pools.ParticleSystemDict["GoodFX"];
        // The pool exists but holds no idle instance, because the one it made is still out and
        // playing its part in the scene.
        Assert.Equal(0, good.CountInactive);
        // Pools are created on first use, so a missing key proves that the bad effect was not
        // asked for.
        Assert.False(pools.ParticleSystemDict.ContainsKey("BadFX"));
        // The template has the same name, so the search must come down to exactly one active
        // GoodFX or Single throws.
        var fx = SceneObject.FindAll<ParticleEffect>().Single(e => e.Object.Name == "GoodFX" && e.Object.ActiveSelf);
        Assert.Equal(marker.Transform.Position, fx.Transform.Position);

        var events = girl.World.GetFilter<Brambor.Engine.Ecs.EntityFilter<StressTriggerEvent>>();
        Assert.Equal(1, events.Count);
        foreach (var i in events)
        {
            var e = events.Get1(i);
            Assert.Equal((StressType.Good, StressObjectType.MediumItem, 0f), (e.type, e.objectType, e.Amount));
        }
    }

    [Fact]
    public void A_trigger_that_stays_raises_an_event_every_tick_but_returns_its_idle_effect_once()
    {
        var girl = Girl();
        var pools = new Pools();
        ServiceLocator.Set(pools);
        girl.StaticData.BadTriggerFX = EffectTemplate("BadFX").Object;
        var idle = pools.GetParticle(EffectTemplate("IdleFX"), shouldReturnToPoolOnDisable: false);
        var item = girl.World.NewEntity();
        girl.World.Add<IdleEffectRef>(item).value = idle;
        var trigger = Marker("Item").AddComponent<StressTrigger>();
        // Leaves the marker active after a touch, so it is found again on each tick.
        trigger.TriggerGameObjectDisabled = false;
        trigger.Entity = item;

        girl.Ticks(2);
        // The count is taken after two ticks and compared by difference, so the test does not
        // depend on which tick had the first touch.
        int before = Count<StressTriggerEvent>(girl);
        girl.Ticks(4);
        Assert.Equal(before + 4, Count<StressTriggerEvent>(girl));
        // Several events but a single return: a second one would raise this count or log an error.
        Assert.Equal(1, pools.ParticleSystemDict["IdleFX"].CountInactive);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_stress_source_excludes_the_other_kinds_of_its_object_and_other_kinds_all_take_effect_in_order()
    {
        var girl = Girl();
        var both = Marker("StressAndConstraint");
        // With both components on one object the stress trigger wins and the constraint is passed
        // over. The object then switches off, so three ticks still give one event.
        both.AddComponent<StressTrigger>();
        both.AddComponent<MoveConstraint>().Сonstraint = new Vector2(-1f, 1f);
        girl.Ticks(3);
        Assert.Equal(1, Count<StressTriggerEvent>(girl));
        Assert.False(girl.World.Has<MoveСonstraintEnterEvent>(girl.Entity));

        // Without a stress trigger the kinds no longer exclude each other: this zone has to report
        // its constraint and also set the balance flag.
        var zone = Marker("ConstraintAndBottleneck", Contact + new Vector3(-0.5f, 0f, 0f));
        var constraint = zone.AddComponent<MoveConstraint>();
        constraint.Сonstraint = new Vector2(-2f, 2f);
        int calls = 0;
        constraint.OnTrigger.Add(() => calls++);
        zone.AddComponent<Bottleneck>();
        // Also in reach, and handled after the zone. Her entity holds one enter event, so the
        // value written last, -3 to 3, is the one that remains.
        var later = Marker("LaterConstraint", Contact + new Vector3(0.5f, 0f, 0f)).AddComponent<MoveConstraint>();
        later.Сonstraint = new Vector2(-3f, 3f);
        girl.Ticks(3);
        // Once per tick: constraint markers are not switched off by a touch.
        Assert.Equal(3, calls);
        Assert.Equal(new Vector2(-3f, 3f), girl.World.Get<MoveСonstraintEnterEvent>(girl.Entity).value);
        Assert.True(girl.World.Has<BalanceFlag>(girl.Entity));
    }

    [Fact]
    public void Exit_markers_raise_the_exit_or_clear_the_flag_and_a_stray_exit_does_nothing()
    {
        var girl = Girl();
        Marker("BottleneckExit").AddComponent<Bottleneck>().Exit = true;
        girl.Tick();
        // The exit was touched with no flag set, and nothing came of it.
        Assert.False(girl.World.Has<BalanceFlag>(girl.Entity));
        // The same marker is still in reach, so the next tick meets it with a flag to clear.
        girl.World.Add<BalanceFlag>(girl.Entity);
        girl.Tick();
        Assert.False(girl.World.Has<BalanceFlag>(girl.Entity));

        Marker("ConstraintExit", Contact + new Vector3(0.5f, 0f, 0f)).AddComponent<MoveConstraint>().Exit = true;
        girl.Tick();
        Assert.True(girl.World.Has<MoveСonstraintExitEvent>(girl.Entity));
    }

    [Fact]
    public void Branch_markers_carry_their_spline_offset_and_rejoin_distance()
    {
        var girl = Girl();
        var branchSpline = GirlFixture.Root("Branch").AddComponent<Spline>();
        branchSpline.Points = [new(4f, 0f, 10f), new(4f, 0f, 60f)];
        var entry = Marker("BranchEntry").AddComponent<ExtraSpline>();
        entry.TargetSpline = branchSpline;
        entry.OffsetX = 4f;
        // The entry copies its spline and offset into an event on her entity, where the movement
        // code can read them without the marker.
        girl.Tick();
        ref var enter = ref girl.World.Get<ExtraSplineEnter>(girl.Entity);
        Assert.Same(branchSpline, enter.Spline);
        Assert.Equal(4f, enter.OffsetX);

        var exitObject = Marker("BranchExit", Contact + new Vector3(0.5f, 0f, 0f));
        var positioner = exitObject.AddComponent<SplinePositioner>();
        // Switched off so that it serves as a holder for the distance 80 and does not move the
        // marker away from the contact point.
        positioner.Enabled = false;
        positioner.Spline = girl.Track;
        positioner.Distance = 80;
        var exit = exitObject.AddComponent<ExtraSpline>();
        exit.Exit = true;
        exit.SplinePositioner = positioner;
        exit.OffsetX = 4f;
        girl.Tick();
        ref var leave = ref girl.World.Get<ExtraSplineExit>(girl.Entity);
        // Taken from the positioner, not from where she touched the marker, which is at distance
        // 10.
        Assert.Equal(80f, leave.Distance);
        Assert.Equal(4f, leave.OffsetX);
    }

    [Fact]
    public void The_guy_is_sensed_once_even_while_she_stays_on_him()
    {
        var girl = Girl();
        var guyObject = Marker("Guy");
        var guy = guyObject.AddComponent<GuyView>();
        guy.TriggerCollider = guyObject.GetComponent<Brambor.Engine.Physics.Collider>()!;
        girl.Ticks(5);
        Assert.Equal(1, Count<GuyTriggerEvent>(girl));
        // The collider is what gets disabled, and that is why four more ticks on him add no second
        // event.
        Assert.False(guy.TriggerCollider.Enabled);
    }

    [Fact]
    public void The_finish_marker_shows_the_final_decoration_and_starts_the_fog_change_when_the_location_asks()
    {
        var girl = Girl();
        var final = GirlFixture.Root("FinalDecoration");
        // Hidden first, so that the assertion below shows the marker switched it on.
        final.SetActive(false);
        girl.RuntimeData.FinalObject = final;
        girl.SceneData.LocationDescriptions =
        [
            new LocationDescription { ChangeFogColor = true, SpeedTransition = 2f, FogColor = new Color(1f, 0f, 0f, 1f), FogColorEnd = new Color(0f, 0f, 1f, 1f) },
        ];
        var marker = Marker("Finish");
        marker.AddComponent<FinalObjectTrigger>();
        girl.Tick();
        Assert.False(marker.ActiveSelf);
        Assert.True(final.ActiveSelf);
        // One second of ticks has to be enough for the fog to land exactly on its end colour.
        girl.Ticks(60);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), RenderSettings.FogColor);
    }

    [Fact]
    public void Without_a_final_decoration_or_a_location_the_finish_marker_only_hides_itself()
    {
        var girl = Girl();
        RenderSettings.FogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        var marker = Marker("Finish");
        marker.AddComponent<FinalObjectTrigger>();
        // No final decoration is set yet, so this covers the null case: the marker hides and the
        // tick does not throw.
        girl.Tick();
        Assert.False(marker.ActiveSelf);

        var final = GirlFixture.Root("FinalDecoration");
        final.SetActive(false);
        girl.RuntimeData.FinalObject = final;
        // An empty list rather than a missing one: the decoration still appears, an error is
        // logged and the fog keeps its colour.
        girl.SceneData.LocationDescriptions = [];
        // The first touch hid the marker, so it has to be shown again to be sensed a second time.
        marker.SetActive(true);
        girl.Tick();
        Assert.True(final.ActiveSelf);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("no location descriptions"));
        girl.Ticks(10);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), RenderSettings.FogColor);
    }

    [Fact]
    public void A_waiting_build_zone_starts_taking_her_money_and_an_active_or_unready_one_is_left_alone()
    {
        var girl = Girl();
        girl.StaticData.SpeedDecrease = 2f;
        girl.StaticData.TimerActivatorObstacle = 1.5f;
        var money = girl.Player.ParticlesMoney[0];
        // Remembered because the money effect is moved to the zone in X and Z but keeps its own
        // height.
        float moneyY = money.Transform.Position.Y;

        var zoneObject = Marker("Zone", Contact + new Vector3(0.4f, 0f, 0f));
        var zone = zoneObject.AddComponent<Zone>();
        var label = new SceneObject("Label", zoneObject);
        zone.CanvasMoney = label.Transform;
        // Gets no entity of its own, which is what makes it unready. It lies in reach just like
        // the other zone.
        var unready = Marker("Unready", Contact + new Vector3(-0.4f, 0f, 0f)).AddComponent<Zone>();
        zone.Entity = girl.World.NewEntity();
        // The waiting state: this tag together with the progress component is what lets a touch
        // start the zone. Starting swaps UnActive for Active.
        girl.World.Add<UnActive>(zone.Entity);
        girl.World.Add<ProgressObstacle>(zone.Entity).MaxValue = 30;

        girl.Tick();
        Assert.True(zone.Active);
        Assert.False(unready.Active);
        Assert.True(girl.World.Has<Active>(zone.Entity));
        Assert.False(girl.World.Has<UnActive>(zone.Entity));
        // The obstacle records who is paying, here her entity.
        Assert.Equal(girl.Entity, girl.World.Get<ProgressObstacle>(zone.Entity).EcsEntity);
        Assert.Same(girl.Player.Transform, girl.World.Get<PlayerDistance>(zone.Entity).value);
        ref var timer = ref girl.World.Get<TimerFloat>(zone.Entity);
        Assert.Equal((20f, 1.5f), (timer.BasicSpeed, timer.TimerActive));
        var z = zoneObject.Transform.Position;
        Assert.Equal(new Vector3(z.X, moneyY, z.Z), money.Transform.Position);

        // Takes the tag away while she still stands on a zone that was already started, so thirty
        // more touches must not put it back.
        girl.World.Remove<Active>(zone.Entity);
        girl.Ticks(30);
        Assert.False(girl.World.Has<Active>(zone.Entity));
        // By now the label has risen to 15 units above the zone.
        Assert.Equal(z.Y + 15f, label.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Counts the calls and finishes at once. It does not set Active itself, so the test decides
    /// when the exit counts as leaving.
    /// </summary>
    private sealed class RecordingExit : ExitObstacle
    {
        public int Calls;
        public override Task Next(Transform player)
        {
            Calls++;
            return Task.CompletedTask;
        }
    }

    [Fact]
    public void The_meta_exit_starts_only_while_it_is_not_already_leaving()
    {
        var girl = Girl();
        var exit = Marker("Exit").AddComponent<RecordingExit>();
        girl.Tick();
        Assert.Equal(1, exit.Calls);
        // From here the exit counts as leaving, so three further touches must not call Next again.
        exit.Active = true;
        girl.Ticks(3);
        Assert.Equal(1, exit.Calls);
    }

    [Fact]
    public void At_most_ten_objects_are_handled_per_tick_and_only_on_the_item_layers_in_every_state()
    {
        var girl = Girl();
        // Sensing is not tied to play: the same events are expected in the menu.
        girl.RuntimeData.GameState = GameState.Menu;
        // Twelve boxes spread over 0.55 units, so they are all in reach together and only the
        // limit of ten can hold some back.
        for (int i = 0; i < 12; i++) Marker($"Item{i}", Contact + new Vector3(0.05f * i, 0f, 0f)).AddComponent<StressTrigger>();
        Marker("Ground item", layer: GameLayers.Ground).AddComponent<StressTrigger>();
        // A new trigger is touchable once its first frame has passed.
        girl.Ticks(3);
        Assert.Equal(10, Count<StressTriggerEvent>(girl));
        // The ten handled items have switched off, which leaves room for the last two. The ground
        // item would make 13, so it was ignored for its layer.
        girl.Tick();
        Assert.Equal(12, Count<StressTriggerEvent>(girl));
        girl.Ticks(3);
        Assert.Equal(12, Count<StressTriggerEvent>(girl));
    }
}
