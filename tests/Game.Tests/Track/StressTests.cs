/*
 * Checks how touches change the stress value and how the meter shows it. Raise() puts a
 * StressTriggerEvent on its own entity; a SystemGroup built by Group() consumes it, updates
 * stress, score and view index in RuntimeData, and marks the player entity with view events.
 * Negative stress is the good mood and positive the bad one. The meter tests call StressSlider
 * directly, or run the slider systems after a host step, since the step supplies the frame time.
 * The tests share the level, StaticData and player entity set up in the constructor.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Services;

namespace Brambor.Tests.Track;

public sealed class StressTests : GameTestBase
{
    private readonly LevelFixture _level;
    private readonly StaticData _data = new();
    private readonly EntityHandle _player;

    /// <summary>
    /// Both limits are 87, which the tests use as the clamp and as the divisor of the normalized
    /// stress. The PlayerRef is added without a player object, since the systems here need just the
    /// entity to hang events on.
    /// </summary>
    public StressTests()
    {
        _level = new LevelFixture(NewHost());
        ServiceLocator.Set(_data);
        _level.RuntimeData.GoodStressMax = 87;
        _level.RuntimeData.BadStressMax = 87;
        _player = _level.World.NewEntity();
        _level.World.Add<PlayerRef>(_player);
        _level.RuntimeData.PlayerEntity = _player;
    }

    /// <summary>
    /// Systems run in the order they are passed, so a producer must come before its consumer. The
    /// shared objects are injected before Init so that the systems can already use them there.
    /// </summary>
    private SystemGroup Group(params ISystem[] systems)
    {
        var group = new SystemGroup(_level.World);
        foreach (var system in systems) group.Add(system);
        group.Inject(_level.RuntimeData).Inject(_level.UI).Inject(_data);
        group.Init();
        return group;
    }

    private void Raise(StressType type, StressObjectType objectType, float amount = 0f) =>
        _level.World.Add<StressTriggerEvent>(_level.World.NewEntity()) = new StressTriggerEvent(type, objectType, amount);

    /// <summary>
    /// The columns are starting stress, type, source, expected points and expected stress. Good
    /// subtracts the points and Bad adds them: 20 with a Bad MediumItem worth 15 gives 35.
    /// </summary>
    [Theory]
    // Neutral: the same row whatever the direction.
    [InlineData(0f, StressType.Good, StressObjectType.Item, 2, -2f)]
    [InlineData(0f, StressType.Bad, StressObjectType.Item, 2, 2f)]
    [InlineData(11.5f, StressType.Good, StressObjectType.Item, 2, 9.5f)]
    // At the edge of the neutral band a source against the mood takes the anti row.
    [InlineData(12f, StressType.Good, StressObjectType.Item, 5, 7f)]
    [InlineData(-12f, StressType.Good, StressObjectType.Item, 2, -14f)]
    [InlineData(-20f, StressType.Bad, StressObjectType.Item, 5, -15f)]
    [InlineData(20f, StressType.Bad, StressObjectType.MediumItem, 15, 35f)]
    [InlineData(-20f, StressType.Bad, StressObjectType.MediumItem, 10, -10f)]
    [InlineData(-20f, StressType.Good, StressObjectType.LargeItem, 30, -50f)]
    [InlineData(20f, StressType.Good, StressObjectType.LargeItem, 25, -5f)]
    [InlineData(30f, StressType.Good, StressObjectType.Arch, 20, 10f)]
    [InlineData(-30f, StressType.Good, StressObjectType.Arch, 20, -50f)]
    [InlineData(20f, StressType.Bad, StressObjectType.Pool, 5, 25f)]
    [InlineData(20f, StressType.Good, StressObjectType.Pool, 10, 10f)]
    [InlineData(-30f, StressType.Bad, StressObjectType.MoodArch, 10, -20f)]
    // Clamped at both ends; the score still grows by the full points.
    [InlineData(-86f, StressType.Good, StressObjectType.Item, 2, -87f)]
    [InlineData(80f, StressType.Bad, StressObjectType.LargeItem, 30, 87f)]
    public void The_stress_moves_by_the_tables_points_for_the_source_and_the_mood(float stress, StressType type, StressObjectType objectType, int points, float expected)
    {
        var group = Group(new ItemTriggerSystem());
        _level.RuntimeData.Stress = stress;
        // The amount of 99 is a decoy: the expected stress holds only if the points come from the
        // table and not from the event.
        Raise(type, objectType, amount: 99f);
        group.Run();
        var rt = _level.RuntimeData;
        Assert.Equal(expected, rt.Stress);
        Assert.Equal(points, rt.Score);
        // The index is signed by the mood, and a stress of exactly 0 takes the positive sign.
        Assert.Equal(StaticData.GetIndex(expected, _data.StressPointsToNextState) * (expected >= 0 ? 1 : -1), rt.StressViewIndex);
        Assert.Equal(Math.Abs(expected) / 87f, rt.StressNormalized, 5);
        Assert.Equal(rt.StressViewIndex, _level.World.Get<UpdateStateViewEvent>(_player).Index);
        Assert.True(_level.World.Has<ShowStateEvent>(_player));
        Assert.Equal(0, _level.World.GetFilter<EntityFilter<StressTriggerEvent>>().Count);
    }

    [Fact]
    public void Two_touches_in_one_tick_apply_in_turn_and_leave_one_view_event_with_the_last_index()
    {
        var group = Group(new ItemTriggerSystem());
        _level.RuntimeData.Stress = -70f;
        Raise(StressType.Good, StressObjectType.Item);
        Raise(StressType.Good, StressObjectType.Item);
        group.Run();
        // Each touch is worth 2, so -70 goes to -72 and then -74. The view event sits on the
        // player entity, so the second touch updates it instead of adding another.
        Assert.Equal(-74f, _level.RuntimeData.Stress);
        Assert.Equal(-7, _level.World.Get<UpdateStateViewEvent>(_player).Index);
        Assert.Equal(1, _level.World.GetFilter<EntityFilter<UpdateStateViewEvent>>().Count);
    }

    [Fact]
    public void A_mood_arch_shows_the_meter_records_the_choice_and_raises_one_switch()
    {
        var group = Group(new ItemTriggerSystem());
        var meter = _level.UI.GameScreen.StressSlider;
        // Hidden first, so that finding it active afterwards proves the arch switched it on.
        meter.Object.SetActive(false);
        Raise(StressType.Bad, StressObjectType.MoodArch);
        group.Run();
        Assert.True(meter.Object.ActiveSelf);
        Assert.Equal(StressType.Bad, _level.RuntimeData.MoodArchChoice);
        Assert.Equal(10f, _level.RuntimeData.Stress);
        var filter = _level.World.GetFilter<EntityFilter<SwitchStressTypeOnItemsEvent>>();
        Assert.Equal(1, filter.Count);
        foreach (var i in filter) Assert.Equal(StressType.Bad, filter.Get1(i).stressType);
    }

    [Fact]
    public void A_touch_after_the_girl_is_gone_still_moves_the_stress_without_failing()
    {
        var group = Group(new ItemTriggerSystem());
        // With the player entity gone there is nothing to carry the view events, yet the stress
        // still goes from 0 to 2.
        _level.World.DestroyEntity(_player);
        Raise(StressType.Bad, StressObjectType.Item);
        group.Run();
        Assert.Equal(2f, _level.RuntimeData.Stress);
    }

    [Fact]
    public void A_once_per_frame_change_on_the_girl_becomes_a_pool_priced_event()
    {
        // The system that turns the component into an event runs ahead of the one that consumes
        // events.
        var group = Group(new ChangeStressFromPlayerSystem(), new ItemTriggerSystem());
        _level.World.Add<ChangeStressOncePerFrame>(_player) = new ChangeStressOncePerFrame { StressType = StressType.Bad, value = 3f };
        group.Run();
        Assert.False(_level.World.Has<ChangeStressOncePerFrame>(_player));
        group.Run();
        // The 5 is the table's price for a Bad pool; the component's value of 3 does not enter.
        // Two runs still give 5, so the change was applied once.
        Assert.Equal(5f, _level.RuntimeData.Stress);
    }

    /// <summary>
    /// A value of -0.5 is inside the threshold of 1 given to Init, so it shows no marker. The max
    /// markers come on at 72 and stay on beyond it, as -87 shows.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, false, false, false)]
    [InlineData(0f, false, false, false, false)]
    [InlineData(-0.5f, false, false, false, false)]
    [InlineData(72f, false, true, false, true)]
    [InlineData(-87f, true, false, true, false)]
    public void The_meter_shows_the_mood_markers_by_their_thresholds(float value, bool good, bool bad, bool goodMax, bool badMax)
    {
        var meter = Meter();
        meter.Set(value);
        Assert.Equal(value, meter.CurrentValue);
        Assert.Equal(good, meter.ActivateOnGood[0].ActiveSelf);
        Assert.Equal(bad, meter.ActivateOnBad[0].ActiveSelf);
        Assert.Equal(goodMax, meter.ActivateOnGoodMax[0].ActiveSelf);
        Assert.Equal(badMax, meter.ActivateOnBadMax[0].ActiveSelf);
        // The slider runs opposite to the stress and is clamped, while CurrentValue is not: -87
        // stays -87 but puts the slider at 72.
        Assert.Equal(Math.Clamp(-value, -72f, 72f), meter.Slider.Value);
        // Maps -72..72 to 0..1, so a stress of 0 puts the edge at 0.5. Top and Bottom share that
        // edge and meet without a gap.
        Assert.Equal((meter.Slider.Value + 72f) / 144f, meter.Top!.AnchorMax.Y, 5);
        Assert.Equal(meter.Top.AnchorMax.Y, meter.Bottom!.AnchorMin.Y);
    }

    private StressSlider Meter()
    {
        var meter = _level.UI.GameScreen.StressSlider;
        SceneObjectArrays(meter);
        meter.Init(1, 72, -72, 72);
        return meter;
    }

    /// <summary>
    /// Gives each marker list a single object, which is why the tests read index 0, and adds the
    /// two bars whose anchors follow the slider.
    /// </summary>
    private static void SceneObjectArrays(StressSlider meter)
    {
        Engine.Scenes.SceneObject Marker(string name) => new(name, meter.Object);
        meter.ActivateOnGood = [Marker("Good")];
        meter.ActivateOnBad = [Marker("Bad")];
        meter.ActivateOnGoodMax = [Marker("GoodMax")];
        meter.ActivateOnBadMax = [Marker("BadMax")];
        meter.Top = new Engine.Scenes.SceneObject("Top", meter.Object).AddComponent<Engine.Ui.RectTransform>();
        meter.Bottom = new Engine.Scenes.SceneObject("Bottom", meter.Object).AddComponent<Engine.Ui.RectTransform>();
    }

    /// <summary>
    /// The step itself grows by 0.125 a tick: 0.125, then 0.25, then 0.375, adding up to 0.75 after
    /// three. For a stress of 1 the fourth step would pass the target and is cut to 1. For 10 the
    /// step reaches 1 at the eighth tick, where the sum is 4.5, and the meter stays there.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.125f, 0.375f, 0.75f, 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(10f, new[] { 0.125f, 0.375f, 0.75f, 1.25f, 1.875f, 2.625f, 3.5f, 4.5f, 4.5f, 4.5f })]
    public void Outside_play_the_meter_catches_up_ever_faster_and_stops_one_tick_after_a_full_catch_up(float stress, float[] shown)
    {
        // Speed 2 at 1/16 s a frame: the catch-up gains 0.125 a tick (frames are capped at 0.1 s).
        _level.Host.FrameTime = 0.0625f;
        _data.StressSliderSpeed = 2f;
        var (meter, group, entity) = StartCatchUpOutsidePlay(stress);
        var seen = new List<float>();
        foreach (var _ in shown)
        {
            _level.Host.Step();
            group.Run();
            seen.Add(meter.CurrentValue);
        }
        // The floats can be compared exactly, because multiples of 1/8 have no rounding error.
        Assert.Equal(shown, seen);
        // The event alone is removed; the entity also holds the SliderRef and lives on.
        Assert.False(_level.World.Has<UpdateStessSliderEvent>(entity));
        Assert.True(entity.IsAlive);
    }

    /// <summary>
    /// Starts the meter at 0 with the target already in RuntimeData. GameState.Menu selects the
    /// gradual catch-up, and the event on the slider's entity sets it going. The caller must step
    /// the host before each run of the group.
    /// </summary>
    private (StressSlider, SystemGroup, EntityHandle) StartCatchUpOutsidePlay(float stress)
    {
        var meter = Meter();
        meter.Set(0f);
        var group = Group(new UpdateStessSliderSystem(), new ProgressSliderSystem());
        var entity = _level.World.NewEntity();
        _level.World.Add<SliderRef>(entity).slider = meter.Slider;
        _level.RuntimeData.GameState = GameState.Menu;
        _level.RuntimeData.Stress = stress;
        _level.World.Add<UpdateStessSliderEvent>(entity);
        return (meter, group, entity);
    }

    [Fact]
    public void With_the_shipped_tuning_the_meter_catches_up_a_mood_step_within_a_second_and_lets_go()
    {
        var shipped = GameContent.Load(ContentRoot).StaticData!;
        _data.StressSliderSpeed = shipped.StressSliderSpeed;
        float step = shipped.StressPointsToNextState[0];
        // Negated to catch up towards the good side, with the first state threshold as the
        // distance to cover.
        var (meter, group, entity) = StartCatchUpOutsidePlay(-step);
        for (int frame = 0; frame < 60; frame++)
        {
            _level.Host.Step();
            group.Run();
        }
        Assert.Equal(-step, meter.CurrentValue);
        Assert.False(_level.World.Has<UpdateStessSliderEvent>(entity));
    }

    [Fact]
    public void In_play_the_meter_ends_every_tick_on_the_exact_stress()
    {
        _level.Host.FrameTime = 0.125f;
        _data.StressSliderSpeed = 1f;
        var meter = Meter();
        var group = Group(new UpdateStessSliderSystem(), new ProgressSliderSystem());
        _level.RuntimeData.GameState = GameState.Play;
        _level.RuntimeData.Stress = -30f;
        _level.Host.Step();
        group.Run();
        // At this speed and frame time a gradual catch-up would have gained just 0.125 in the
        // tick. Reading -30 at once shows that play skips it, without any slider event being
        // raised.
        Assert.Equal(-30f, meter.CurrentValue);
        Assert.Equal(30f, meter.Slider.Value);
    }
}
