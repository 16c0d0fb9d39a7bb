/*
 * Checks how a running track level fills itself with pooled items of a skin, and what a skin
 * change or a mood flip does to them. Level() loads the content, builds a TrackLevel and runs
 * three frames, so a test starts with its items already spawned. The tests then raise a change
 * through ApplySkin, Stress or a bare event entity, step the host, and compare the items,
 * RuntimeData and the saved progress. A skin change takes two frames, so checks on new items must
 * wait for both. The last two tests need no level and call the template choice and the saved skin
 * state directly.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;

namespace Brambor.Tests.Track;

public sealed class SkinSwitchTests : GameTestBase
{
    private TrackLevel Level(string scene = "Level1")
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, scene);
        level.Host.RunFrames(3);
        return level;
    }

    /// <summary>
    /// Works out the item count from the scene data alone, so it can be held against what the
    /// spawners really made. A grid of 5 columns and 4 rows adds 20. A link type without a case
    /// here adds 0, so a new kind of spawner needs its own case or the count comparison fails.
    /// </summary>
    private static int Expected(TrackLevel level)
    {
        int n = 0;
        foreach (var link in level.SceneData.EntityLinks)
            n += link switch
            {
                SpawnGroupWithFixedPosition f => f.Positions.Length,
                SpawnGroupWithFixedPositionAndMoving m => m.Positions.Length,
                ItemUniversalSpline g => g.Columns * g.Rows,
                ItemFollowCustomSpline c => c.Columns * c.Rows,
                RotatingPlatform p => p.Amount,
                Transporter t => t.Amount,
                _ => 0,
            };
        return n;
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void Every_spawner_of_a_level_fills_the_track_with_pooled_items_of_the_saved_skin(string scene)
    {
        var level = Level(scene);
        var items = level.Items();
        Assert.Equal(Expected(level), items.Count);
        // No request may be left over: one still waiting would mean an item that was asked for but
        // not yet spawned.
        Assert.Equal(0, level.Count<SpawnItemEvent>());
        Assert.All(items, item =>
        {
            Assert.StartsWith("Casual", item.Name);
            Assert.True(item.Object.ActiveSelf);
            Assert.True(level.Pools.Dict.ContainsKey(item.Name));
            var trigger = item.GetComponent<StressTrigger>()!;
            Assert.Equal(item.Entity, trigger.Entity);
            Assert.Equal(item.Name.Contains("Good") ? StressType.Good : StressType.Bad, trigger.StressType);
            // The size letter is the second character from the end, so exactly one character must
            // follow it in an item name. A letter other than S or M counts as large.
            Assert.Equal(item.Name[^2] switch { 'S' => StressObjectType.Item, 'M' => StressObjectType.MediumItem, _ => StressObjectType.LargeItem }, trigger.StressObjectType);
            // The idle effect sits under the item, on the ground of the track.
            var effect = level.World.Get<IdleEffectRef>(item.Entity).value!;
            Assert.Same(item.Transform, effect.Transform.Parent);
        });
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void A_new_skin_replaces_every_item_with_the_skins_templates_and_returns_the_old_ones()
    {
        var level = Level();
        var before = level.Items();
        level.ApplySkin("SkinParty");
        level.Host.Step();
        // The old items go in the run that rebuilt the spawners; the new ones come in the next.
        Assert.All(before, item => Assert.False(item.Object.ActiveSelf));
        level.Host.Step();
        var after = level.Items();
        Assert.Equal(before.Count, after.Count);
        Assert.All(after, item => Assert.StartsWith("Party", item.Name));
        Assert.Equal("SkinParty", Progress.CurrentSkin);
        Assert.Same(level.Key("SkinParty"), level.RuntimeData.LevelKey);
        Assert.Same(level.Key("SkinParty"), level.RuntimeData.Player.View.LevelKey);
        // One or two templates are drawn per list, so the count varies with the random draw and
        // only its range can be checked.
        Assert.InRange(level.RuntimeData.GoodSmallPrefabs.Count, 1, 2);
        Assert.All(level.RuntimeData.BadLargePrefabs, t => Assert.StartsWith("PartyBadL", t.Name));
    }

    [Fact]
    public void Two_skins_in_one_frame_leave_one_set_of_items_of_the_second_skin()
    {
        var level = Level();
        int count = level.Items().Count;
        level.ApplySkin("SkinParty");
        level.ApplySkin("SkinSport");
        // Both changes are raised before the host steps, so two frames must be enough for the
        // pair. An unchanged count shows that the first skin left no items behind.
        level.Host.RunFrames(2);
        var items = level.Items();
        Assert.Equal(count, items.Count);
        Assert.All(items, item => Assert.StartsWith("Sport", item.Name));
        Assert.Equal("SkinSport", Progress.CurrentSkin);
    }

    [Fact]
    public void A_key_without_skin_data_is_logged_and_changes_nothing_not_even_the_saved_skin()
    {
        var level = Level();
        var items = level.Items();
        var stranger = new LevelKey { Name = "SkinNowhere" };
        // The event is put on a new entity by hand, with a key that has no skin data behind it.
        level.World.Add<ChangeLevelKeyEvent>(level.World.NewEntity()).value = stranger;
        level.Host.RunFrames(2);
        Assert.Contains("No arch data for key: LevelKey(SkinNowhere)", Lines(LogLevel.Error));
        Assert.Equal("SkinCasual", Progress.CurrentSkin);
        Assert.Equal(level.Key("SkinCasual"), level.RuntimeData.LevelKey);
        // Compares the lists item by item, so the same items must still be there in the same
        // order, not merely as many.
        Assert.Equal(items, level.Items());
        Assert.Equal(0, level.Count<ChangeLevelKeyEvent>());
    }

    [Fact]
    public void Spawners_sharing_a_group_show_the_same_models_and_automatic_groups_count_from_1000()
    {
        var level = Level();
        var hearts = level.Spawner<SpawnGroupWithFixedPosition>("Hearts");
        var zigzag = level.Spawner<SpawnGroupWithFixedPosition>("Zigzag");
        Assert.Equal(1, hearts.ForceGroup);
        // The names of both spawners' items are pooled together, so one distinct name proves that
        // the two agree with each other as well as within themselves.
        Assert.Single(hearts._items.Concat(zigzag._items).Select(i => i.Name).Distinct());
        Assert.Equal(1000, level.Spawner<SpawnGroupWithFixedPosition>("Clouds").ForceGroup);
        Assert.Equal(1001, level.Spawner<MoodArch>("MoodGate").ForceGroup);
    }

    [Fact]
    public void A_mood_flip_shows_the_other_model_of_the_groups_pair_and_a_skin_change_draws_new_pairs()
    {
        var level = Level();
        var clouds = level.Spawner<SpawnGroupWithFixedPosition>("Clouds");
        // The cache is keyed by item size, then by group. A pair holds two indices, one into the
        // bad templates and one into the good ones, so a flip can switch lists without a new draw.
        var pair = level.RuntimeData.GroupCache[clouds.ItemSize][clouds.ForceGroup];
        Assert.Equal(StressType.Bad, clouds.StressType);
        Assert.All(clouds._items, i => Assert.Equal(level.RuntimeData.BadSmallPrefabs[pair.Bad].Name, i.Name));

        level.Stress(StressType.Bad, StressObjectType.MoodArch);
        level.Host.RunFrames(2);
        Assert.Equal(StressType.Good, clouds.StressType);
        Assert.All(clouds._items, i => Assert.Equal(level.RuntimeData.GoodSmallPrefabs[pair.Good].Name, i.Name));
        Assert.Same(pair, level.RuntimeData.GroupCache[clouds.ItemSize][clouds.ForceGroup]);

        level.ApplySkin("SkinParty");
        level.Host.RunFrames(2);
        // Compares references, because a new draw could by chance hold the same two indices.
        Assert.NotSame(pair, level.RuntimeData.GroupCache[clouds.ItemSize][clouds.ForceGroup]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void One_or_two_templates_are_chosen_and_two_always_come_one_from_each_half(int n)
    {
        var from = Enumerable.Range(0, n).Select(i => new SceneObject("T" + i).AddComponent<ItemView>()).ToArray();
        var to = new List<ItemView>();
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            // Forty fixed seeds make the draws repeatable and give both outcomes, one template and
            // two, the chance to turn up.
            Engine.Loop.Rng.Seed(seed);
            SetLevelKeySystem.AddOneOrTwo(from, to);
            seen.Add(to.Count);
            if (to.Count == 2)
            {
                // With n = 3 the halves are index 0 and indices 1 to 2; with n = 4 they are 0 to 1
                // and 2 to 3. With n = 1 both ranges shrink to index 0, so the one template may be
                // listed twice.
                Assert.InRange(Array.IndexOf(from, to[0]), 0, Math.Max(n / 2 - 1, 0));
                Assert.InRange(Array.IndexOf(from, to[1]), n / 2, n - 1);
            }
        }
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void A_skins_state_is_kept_in_the_save_under_its_key_name()
    {
        var data = new ArchLevelData { Key = new LevelKey { Name = "SkinParty" } };
        Assert.Equal(UI.SkinState.None, data.State);
        data.State = UI.SkinState.Unlocked;
        // The state is stored as its number, so renumbering SkinState would change what existing
        // saves mean.
        Assert.Equal(2, Preferences.GetInt("SkinStatus_SkinParty", 0));
        Assert.Equal(UI.SkinState.Unlocked, data.State);
    }
}
