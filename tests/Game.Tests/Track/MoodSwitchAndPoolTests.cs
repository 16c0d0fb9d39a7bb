/*
 * Checks how a choice at the mood arch changes spawners and pools, and how a pool changes the
 * player's Stress. Level() gives each test Level1 after three frames, when the items are already
 * spawned. Choices go in through level.Stress and take effect in the frames run after it. For
 * pools, the test moves the player by setting her distance along the spline, then runs a few
 * frames so that the contact is noticed and EnterPool is added to or removed from her entity. Good
 * pools lower Stress in steps of 5, so each expected value tells how many payments were made.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;

namespace Brambor.Tests.Track;

public sealed class MoodSwitchAndPoolTests : GameTestBase
{
    private TrackLevel Level()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        return level;
    }

    /// <summary>
    /// Keeps the order of the items, so types can be compared place by place. An item without a
    /// StressTrigger makes it throw.
    /// </summary>
    private static StressType[] Types(IEnumerable<ItemView> items) =>
        items.Select(i => i.GetComponent<StressTrigger>()!.StressType).ToArray();

    [Fact]
    public void A_bad_mood_choice_flips_only_the_switchable_spawners_and_rebuilds_their_items()
    {
        var level = Level();
        var clouds = level.Spawner<SpawnGroupWithFixedPosition>("Clouds");
        var hearts = level.Spawner<SpawnGroupWithFixedPosition>("Hearts");
        var field = level.Spawner<ItemUniversalSpline>("Field");
        Assert.Equal([StressType.Good, StressType.Bad, StressType.Good, StressType.Good, StressType.Bad, StressType.Good, StressType.Good, StressType.Bad, StressType.Good], Types(field._items));
        // A copy, since comparing hearts._items with itself would pass even if its contents had
        // been replaced.
        var heartsBefore = hearts._items.ToList();

        // One bad choice turns each type in Field to its opposite and Clouds from bad to good,
        // while Hearts keeps the same items. It also brings Stress to 10.
        level.Stress(StressType.Bad, StressObjectType.MoodArch);
        level.Host.RunFrames(2);

        Assert.Equal(StressType.Good, clouds.StressType);
        Assert.All(clouds._items, i => Assert.StartsWith("CasualGood", i.Name));
        Assert.Equal([StressType.Bad, StressType.Good, StressType.Bad, StressType.Bad, StressType.Good, StressType.Bad, StressType.Bad, StressType.Good, StressType.Bad], Types(field._items));
        Assert.Equal(heartsBefore, hearts._items);
        Assert.Equal(StressType.Bad, level.RuntimeData.MoodArchChoice);
        Assert.Equal(10f, level.RuntimeData.Stress);
    }

    [Fact]
    public void Two_bad_choices_in_one_frame_restore_the_editor_moods_with_one_set_of_items()
    {
        var level = Level();
        int count = level.Items().Count;
        var clouds = level.Spawner<SpawnGroupWithFixedPosition>("Clouds");
        level.Stress(StressType.Bad, StressObjectType.MoodArch);
        // Both choices are made before a frame runs. Clouds goes from bad to good and back to bad,
        // and the unchanged count shows that no items of the state in between are left over.
        level.Stress(StressType.Bad, StressObjectType.MoodArch);
        level.Host.RunFrames(2);
        Assert.Equal(StressType.Bad, clouds.StressType);
        Assert.Equal(count, level.Items().Count);
        Assert.Equal(2, clouds._items.Count);
    }

    [Fact]
    public void A_good_mood_choice_leaves_the_track_as_it_is()
    {
        var level = Level();
        var items = level.Items();
        level.Stress(StressType.Good, StressObjectType.MoodArch);
        level.Host.RunFrames(2);
        Assert.Equal(items, level.Items());
        Assert.Equal(StressType.Good, level.RuntimeData.MoodArchChoice);
    }

    [Fact]
    public void A_pool_shows_the_look_of_its_mood_and_a_flip_swaps_it()
    {
        var level = Level();
        var pool = level.Spawner<Pool>("SweetPool");
        Assert.True(pool.GoodStressType.ActiveSelf);
        Assert.False(pool.BadStressType.ActiveSelf);
        pool.SwitchStressOnArc = true;
        // The flag is set after the level has started, so the test also adds the SwitchStressRef
        // that puts this pool among those a choice can flip.
        level.World.Add<SwitchStressRef>(pool.Entity).value = pool;
        level.Stress(StressType.Bad, StressObjectType.MoodArch);
        level.Host.RunFrames(2);
        Assert.Equal(StressType.Bad, pool.StressType);
        Assert.False(pool.GoodStressType.ActiveSelf);
        Assert.True(pool.BadStressType.ActiveSelf);
    }

    [Fact]
    public void Running_into_a_good_pool_pays_the_entry_bonus_then_ticks_every_second_until_she_leaves()
    {
        var level = Level();
        var pool = level.Spawner<Pool>("SweetPool");
        var player = level.RuntimeData.Player;
        var start = pool.Transform.Position;
        // Stand the girl in the middle of the pool.
        player.SplinePositioner.Distance = 100;
        level.Host.RunFrames(3);
        Assert.True(level.World.Has<EnterPool>(level.RuntimeData.PlayerEntity));
        // Only her body enters: her other colliders (the point the guy waves at) do not.
        Assert.Single(Lines(LogLevel.Info), l => l.StartsWith("Collide with: "));
        Assert.True(pool.WasGrantedEnterBonus);
        Assert.Equal(-5f, level.RuntimeData.Stress);

        // 1.05 s has room for one tick of a second, not two: the bonus brought Stress to -5 and
        // the tick brings it to -10. The 1.5 s run after she leaves would show another tick if she
        // still counted as inside.
        level.Host.RunSeconds(1.05f);
        Assert.Equal(-10f, level.RuntimeData.Stress);

        player.SplinePositioner.Distance = 140;
        level.Host.RunFrames(3);
        Assert.False(level.World.Has<EnterPool>(level.RuntimeData.PlayerEntity));
        level.Host.RunSeconds(1.5f);
        Assert.Equal(-10f, level.RuntimeData.Stress);
        Assert.Equal(start, pool.Transform.Position);
    }

    [Fact]
    public void A_pool_ticks_after_its_own_first_delay_then_every_tick_and_a_return_restarts_the_delay_without_a_second_bonus()
    {
        var level = Level();
        var pool = level.Spawner<Pool>("SweetPool");
        pool.UseCustomTickTime = true;
        // TickTime sets the first delay alone; later ticks come a second apart. They fall about
        // 0.25 s and 1.25 s after entry, and the checks at 0.3, 1.1 and 1.35 s lie around them. If
        // 0.25 were the interval too, the 0.8 s run would bring three more ticks.
        pool.TickTime = 0.25f;
        var positioner = level.RuntimeData.Player.SplinePositioner;
        positioner.Distance = 100;
        level.Host.RunFrames(3);
        Assert.Equal(-5f, level.RuntimeData.Stress);                  // the bonus
        level.Host.RunSeconds(0.3f);
        Assert.Equal(-10f, level.RuntimeData.Stress);                 // the pool's own first delay
        level.Host.RunSeconds(0.8f);
        Assert.Equal(-10f, level.RuntimeData.Stress);
        level.Host.RunSeconds(0.25f);
        Assert.Equal(-15f, level.RuntimeData.Stress);                 // then every second

        positioner.Distance = 140;
        level.Host.RunFrames(3);
        positioner.Distance = 100;
        level.Host.RunFrames(3);
        Assert.Equal(-15f, level.RuntimeData.Stress);                 // no second bonus
        level.Host.RunSeconds(0.3f);
        Assert.Equal(-20f, level.RuntimeData.Stress);                 // the first delay again
    }

    [Fact]
    public void In_overlapping_pools_each_pays_its_bonus_the_later_one_ticks_and_leaving_either_stops_the_ticks()
    {
        var level = Level();
        var first = level.Spawner<Pool>("SweetPool");
        var second = Engine.Scenes.SceneObject.Instantiate(first.Object).GetComponent<Pool>()!;
        second.GetComponent<Engine.Splines.SplinePositioner>()!.Distance = 103;
        var positioner = level.RuntimeData.Player.SplinePositioner;
        var player = level.RuntimeData.PlayerEntity;

        // With the pools centred on 100 and 103, she is in the first alone at 97, in both at 100
        // and in the second alone at 106.
        positioner.Distance = 97;
        level.Host.RunFrames(3);
        Assert.Equal(-5f, level.RuntimeData.Stress);
        positioner.Distance = 100;
        level.Host.RunFrames(3);
        // Her entity holds one EnterPool, so entering the second pool replaces the first. Leaving
        // the first then removes the component even though it names the second, and the ticks
        // stop.
        Assert.Same(second, level.World.Get<EnterPool>(player).Pool);
        Assert.Equal(-10f, level.RuntimeData.Stress);

        positioner.Distance = 106;                                    // out of the first, still in the second
        level.Host.RunFrames(3);
        Assert.False(level.World.Has<EnterPool>(player));
        level.Host.RunSeconds(1.5f);
        Assert.Equal(-10f, level.RuntimeData.Stress);
    }
}
