/*
 * Checks the tuning tables, the shipped content and the saved progress against fixed expected
 * values. The tuning tests call StaticData directly, the content tests load the real content root
 * or build deliberately broken data, and the progress tests go through Progress and read the raw
 * preferences beneath it. Many of them share static state, namely the preferences, the service
 * locator, the template registry and the fatal error, so a test that alters a shared template or
 * raises a fatal error puts it back in a finally block.
 */
using Brambor.Engine.Content;
using Brambor.UI;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Tests;

public sealed class TuningDataTests : GameTestBase
{
    /// <summary>
    /// The sign of the stress is ignored, so -71.9 gives the same index as 71.9. Each boundary
    /// belongs to the higher index: 11.9 gives 0 and 12 gives 1. Beyond the last boundary the index
    /// stays at 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(11.9f, 0)]
    [InlineData(12f, 1)]
    [InlineData(16.9f, 1)]
    [InlineData(17f, 2)]
    [InlineData(22f, 3)]
    [InlineData(32f, 4)]
    [InlineData(42f, 5)]
    [InlineData(57f, 6)]
    [InlineData(71.9f, 6)]
    [InlineData(72f, 7)]
    [InlineData(200f, 7)]
    [InlineData(-12f, 1)]
    [InlineData(-71.9f, 6)]
    public void The_mood_index_of_the_default_table(float stress, int index) =>
        Assert.Equal(index, StaticData.GetIndex(stress, new StaticData().StressPointsToNextState));

    /// <summary>
    /// The boundaries are not simply the table's entries: 12, 15, 20 changes index at 12, 19 and
    /// 26. A table of one entry gives 0 even at 500, two entries stop at 1, and an empty table
    /// gives -1 rather than throwing, so a caller must not index with the result unchecked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 15, 20 }, 11.9f, 0)]
    [InlineData(new[] { 12, 15, 20 }, 12f, 1)]
    [InlineData(new[] { 12, 15, 20 }, 18.9f, 1)]
    [InlineData(new[] { 12, 15, 20 }, 19f, 2)]
    [InlineData(new[] { 12, 15, 20 }, 25.9f, 2)]
    [InlineData(new[] { 12, 15, 20 }, 26f, 3)]
    [InlineData(new[] { 12 }, 500f, 0)]
    [InlineData(new[] { 12, 10 }, 15f, 1)]
    [InlineData(new[] { 12, 10 }, 500f, 1)]
    [InlineData(new int[0], 5f, -1)]
    public void The_mood_index_of_other_tables(int[] steps, float stress, int index) =>
        Assert.Equal(index, StaticData.GetIndex(stress, steps));

    /// <summary>
    /// The rows fit straight lines between fixed points, using the stress without its sign and
    /// multiplying by the roulette value last. Up to 12 the factor is 1; 41 lies halfway from 12 to
    /// 70 and gives 1.5; 77.5 lies halfway from 70 to 85 and gives 2.125. From 85 on it stays at
    /// 2.25, so 85 with a roulette value of 2 gives 4.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(11.5f, 1f, 1f)]
    [InlineData(12f, 1f, 1f)]
    [InlineData(41f, 1f, 1.5f)]
    [InlineData(-41f, 2f, 3f)]
    [InlineData(70f, 1f, 2f)]
    [InlineData(77.5f, 1f, 2.125f)]
    [InlineData(85f, 2f, 4.5f)]
    [InlineData(200f, 1f, 2.25f)]
    public void The_finale_multiplier(float stress, float roulette, float expected) =>
        Assert.Equal(expected, new StaticData().GetTargetMultiplierWithRate(stress, roulette), 5);

    [Fact]
    public void The_finale_multiplier_logs_its_inputs()
    {
        // The points are logged without their sign, and the multiplier is logged before the
        // roulette value is applied: 1.5 each, not their product 2.25.
        new StaticData().GetTargetMultiplierWithRate(-41f, 1.5f);
        Assert.Contains(" points 41; multiplier 1.5; rouletteMultiplier 1.5;", Lines(LogLevel.Info));
    }

    [Fact]
    public void A_camera_preset_is_the_first_with_its_key()
    {
        // Two presets share the key "Win", so Assert.Same can tell that the earlier one is
        // returned. The lookup is case-sensitive and gives null for an unknown key.
        var first = new CameraRigData { Key = "Win" };
        var data = new StaticData { CameraRigDatas = [new CameraRigData { Key = "Normal" }, first, new CameraRigData { Key = "Win" }] };
        Assert.Same(first, data.GetData("Win"));
        Assert.Null(data.GetData("win"));
        Assert.Null(data.GetData("Store"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)] // the table's length
    [InlineData(-1, true)] // a tampered negative save reads as level 0
    public void A_skin_unlock_is_due_only_for_levels_inside_the_table(int level, bool due)
    {
        var unlocks = new[] { new UnlockInfo.Unlock(), new UnlockInfo.Unlock(), new UnlockInfo.Unlock() };
        var data = new StaticData { UnlockInfo = new UnlockInfo { Unlocks = unlocks } };
        Preferences.SetInt("CurrentLevel", level);
        // Starts as an unrelated object, so the last assertion shows that the call overwrites the
        // reference in both cases: with the table's entry when one is due, with null when none is.
        UnlockInfo.Unlock? skin = new UnlockInfo.Unlock();

        Assert.Equal(due, data.AnySkinToUnlock(ref skin));
        Assert.Same(due ? unlocks[Math.Max(level, 0)] : null, skin);
    }

    [Fact]
    public void The_shipped_tuning_asset_holds_the_code_defaults()
    {
        var shipped = GameContent.Load(ContentRoot).StaticData!;
        var defaults = new StaticData();
        // Reflection covers a newly added public field without a change here. Fields whose default
        // is null have nothing to compare, and arrays are skipped because Equals compares them by
        // reference; the stress table is therefore compared by its elements after the loop.
        foreach (var field in typeof(StaticData).GetFields())
        {
            var value = field.GetValue(defaults);
            // The layer masks default to empty; the content sets them to its layer plan.
            if (value is null || field.FieldType.IsArray || field.Name.EndsWith("LayerMask", StringComparison.Ordinal)) continue;
            Assert.True(Equals(value, field.GetValue(shipped)), $"StaticData.{field.Name}: the file differs from the code's default {value}.");
        }
        Assert.Equal(defaults.StressPointsToNextState, shipped.StressPointsToNextState);
        Assert.Empty(Lines(LogLevel.Error));
    }
}

public sealed class ContentCheckTests : GameTestBase
{
    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        var content = GameContent.Load(ContentRoot);
        // The check takes scene lookup as a delegate, which lets other tests pass a made-up
        // catalogue.
        Assert.Empty(ContentCheck.Find(content.StaticData, content.Scenes.Contains));
        Assert.True(content.Scenes.Contains("IdleArcade"));
        Assert.True(content.Scenes.Contains(GameContent.StartScene));
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void Every_scene_file_and_the_screen_template_build_without_errors()
    {
        var content = GameContent.Load(ContentRoot);
        var host = NewHost(content.Scenes);
        // Loading the content has to register the screen template, since nothing else in this test
        // does so explicitly.
        Assert.True(Engine.Scenes.Templates.TryGet(PersistentUiBuilder.TemplateName, out _));
        foreach (var scene in content.Scenes.Names)
        {
            host.Runtime.Scenes.LoadNow(scene);
            // Read straight after each load, so a failure stops at the scene that caused it.
            Assert.Empty(content.Scenes.LastErrors);
        }
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void The_screen_template_sets_every_reference_the_level_set_up_uses_unchecked()
    {
        // The result is dropped because the call is needed for its side effect: it fills the
        // static template registry read on the next line.
        GameContent.Load(ContentRoot);
        var template = Engine.Scenes.Templates.Get(PersistentUiBuilder.TemplateName);
        Assert.Empty(UiContentCheck.Find(template.GetComponent<UI.UI>()));

        var ui = template.GetComponent<UI.UI>()!;
        var store = ui.StoreScreen;
        var button = ui.RouletteScreen.RouletteButton;
        // Both references are cleared at once, yet the first check reports just the store screen.
        // The button is reported only after the store screen is back, so one missing reference can
        // hide another.
        ui.StoreScreen = null!;
        ui.RouletteScreen.RouletteButton = null!;
        try
        {
            Assert.Equal(["PersistentUI: UI.StoreScreen is not set."], UiContentCheck.Find(ui));
            ui.StoreScreen = store;
            Assert.Equal(["PersistentUI: RouletteScreen.RouletteButton is not set."], UiContentCheck.Find(ui));
        }
        finally
        {
            // The template object is shared through the static registry, so its references must be
            // restored even when an assertion fails.
            ui.StoreScreen = store;
            ui.RouletteScreen.RouletteButton = button;
        }
    }

    [Fact]
    public void A_failure_names_the_asset_and_the_field_and_what_no_day_can_do_without_is_fatal()
    {
        // Each value breaks one rule: one camera key is left out, the stress and speed tables are
        // empty, and two cards are fewer than five. The flight curve and the layer mask are left
        // at their defaults, which the check also reports.
        var data = new StaticData
        {
            Name = "StaticData",
            CameraRigDatas = [.. ContentCheck.CameraKeys.Where(k => k != "KissFly").Select(k => new CameraRigData { Key = k })],
            StressPointsToNextState = [],
            AvailableCards = [new TinderCard(), new TinderCard()],
            PlayerMoveSpeeds = [],
            Levels = new Levels { Name = "Levels", LevelPacks = [new Levels.LevelPack { Scenes = ["Level1", "Nowhere"] }] },
        };

        try
        {
            // The lookup accepts Level1 alone, which makes both the meta scene and "Nowhere"
            // missing.
            Assert.False(ContentCheck.Run(data, name => name == "Level1"));
            // Compared as a whole list, so the order of the checks matters as well as their
            // wording. The first three problems are logged without becoming the fatal message; the
            // fourth, the missing walking speed, does.
            string[] expected =
            [
                "StaticData.CameraRigDatas: no camera preset with the key \"KissFly\".",
                "StaticData.StressPointsToNextState: the stress table is empty.",
                "StaticData.AvailableCards: 2 cards, fewer than CardsPerRound (5).",
                "StaticData.PlayerMoveSpeeds: no walking speed is set.",
                "StaticData.GuyFlyAnimationCurve: the guy's flight curve has no keys.",
                "StaticData.MultiplyLayerMask: no layer is set, so the flight reaches no score tile.",
                "no scene named \"IdleArcade\" (the meta scene).",
                "Levels.LevelPacks[0].Scenes[1]: no scene named \"Nowhere\".",
            ];
            Assert.Equal(expected, Lines(LogLevel.Error));
            // The first problem no day can be played without ends the game with its message.
            Assert.Equal(expected[3], FatalError.Message);
        }
        finally
        {
            // The fatal error is static and would otherwise stay set for later tests.
            FatalError.Reset();
        }
    }

    [Fact]
    public void The_meta_scene_and_every_catalogue_scene_are_checked_for_what_they_reference_and_what_a_level_needs()
    {
        var content = GameContent.Load(ContentRoot);
        Assert.Empty(ContentCheck.FindInScenes(content.StaticData, content.Scenes));

        var root = Directory.CreateTempSubdirectory("brambor-check");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "scenes"));
            // The spline points at an object whose template does not exist, so one bad template
            // name also leaves the track unset. The location name is unknown, and the finish
            // marker and camera rig are simply absent.
            File.WriteAllText(Path.Combine(root.FullName, "scenes", "Broken.json"), """
                { "objects": [
                  { "name": "SceneData", "components": [ { "type": "SceneData", "fields": { "Spline": "/Track", "LocationDescriptions": [ "LocationNowhere" ] } } ] },
                  { "name": "Track", "template": "NoSuchTemplate" }
                ] }
                """);
            var scenes = new SceneFileSource(root.FullName, content.Assets, [typeof(GameContent).Assembly, typeof(Engine.Scenes.Templates).Assembly]);
            var data = new StaticData { Levels = new Levels { LevelPacks = [new Levels.LevelPack { Scenes = ["Broken"] }] } };
            var problems = ContentCheck.FindInScenes(data, scenes).Select(p => p.Text).ToList();
            // Contains is used rather than a full comparison, so further problems may be reported
            // without failing the test.
            Assert.Contains(problems, p => p.Contains("Broken.json") && p.Contains("NoSuchTemplate"));
            Assert.Contains(problems, p => p.Contains("LocationNowhere"));
            Assert.Contains("scene Broken: SceneData.Spline (the track) is not set.", problems);
            Assert.Contains("scene Broken: no finish marker (FinalObjectTrigger).", problems);
            Assert.Contains("scene Broken: SceneData.CameraRig is not set, or has no Rotation or Camera.", problems);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}

public sealed class SavedProgressTests : GameTestBase
{
    [Fact]
    public void A_fresh_save_reads_the_defaults_and_reading_writes_nothing()
    {
        // The skin's fallback is the name of the default level key in StaticData, so that service
        // must be registered before the skin is read.
        ServiceLocator.Set(new StaticData { DefaultLevelKey = new LevelKey { Name = "SkinCasual" } });
        Assert.Equal(0, Progress.CurrentLevel);
        Assert.Equal(0, Progress.Money);
        Assert.Equal("SkinCasual", Progress.CurrentSkin);
        Assert.True(Progress.Vibration);
        Assert.True(Progress.FirstGameStart);
        Assert.True(Progress.FirstIdleArcadeStart);
        Assert.Equal(0, Progress.GameLaunches);
        Assert.Equal(0, Progress.StressViewIndex);
        Assert.Equal(0, Progress.NumberOfBuiltItems);
        Assert.Equal(0, Progress.CurrentPack);
        Assert.Empty(Progress.LastChosenGuys);
        Assert.Empty(Preferences.Current.AllEntries);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_saved_flag_is_true_only_for_exactly_one(int stored, bool expected)
    {
        // The same number is stored under all three keys. Anything but 1 reads as false, even 2,
        // whereas a missing key reads as true in the fresh-save test.
        foreach (var key in new[] { "Vibrate", "FirstGameStart", "FirstIdleArcadeStart" }) Preferences.SetInt(key, stored);
        Assert.Equal(expected, Progress.Vibration);
        Assert.Equal(expected, Progress.FirstGameStart);
        Assert.Equal(expected, Progress.FirstIdleArcadeStart);
    }

    [Fact]
    public void Flags_are_saved_as_one_and_zero()
    {
        Progress.FirstGameStart = false;
        Progress.Vibration = true;
        // The fallback of 9 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("FirstGameStart", 9));
        Assert.Equal(1, Preferences.GetInt("Vibrate", 9));
    }

    [Fact]
    public void Money_changes_are_saved_before_the_display_is_asked_to_refresh()
    {
        var world = new Engine.Ecs.EntityWorld();
        ServiceLocator.Set(world);
        // The filters are taken before any event is raised, and their counts then grow as events
        // are added.
        var cash = world.GetFilter<Engine.Ecs.EntityFilter<UpdateCashEvent>>();
        var noCash = world.GetFilter<Engine.Ecs.EntityFilter<NoCashEvent>>();

        Progress.IncreaseValue(30);
        Assert.Equal(30, Progress.Money);
        Assert.Equal(1, cash.Count);

        // DecreaseValue has no floor: 30 minus 45 leaves -15, and the refresh event is still
        // raised.
        Progress.DecreaseValue(45);
        Assert.Equal(-15, Progress.Money);
        Assert.Equal(2, cash.Count);

        // Setting Money directly raises no refresh event, so the count stays at 2. TryDecrease
        // only tests whether the sum is affordable: Money is still 10 after it returns true for
        // 10, so the caller has to take the money itself. Asking for 11 returns false and raises
        // NoCashEvent.
        Progress.Money = 10;
        Assert.True(Progress.TryDecrease(10));
        Assert.True(noCash.IsEmpty);
        Assert.False(Progress.TryDecrease(11));
        Assert.Equal(1, noCash.Count);
        Assert.Equal(10, Progress.Money);
        Assert.Equal(2, cash.Count);
    }

    [Fact]
    public void Money_the_level_and_the_counters_saturate_instead_of_wrapping()
    {
        // IncreaseValue and DecreaseValue raise an event, and without a live world that would log
        // a warning and fail the last assertion.
        ServiceLocator.Set(new Engine.Ecs.EntityWorld());
        Progress.Money = int.MaxValue - 5;
        Progress.IncreaseValue(100);
        Assert.Equal(int.MaxValue, Progress.Money);
        Progress.Money = int.MinValue + 5;
        Progress.DecreaseValue(100);
        Assert.Equal(int.MinValue, Progress.Money);

        // The counters stop at MaxCount, below which a plain increment still works; writing one
        // more keeps the limit silently.
        Progress.CurrentLevel = Progress.MaxCount;
        Progress.CurrentLevel += 1;
        Progress.GameLaunches = Progress.MaxCount;
        Progress.GameLaunches += 1;
        Progress.NumberOfBuiltItems = Progress.MaxCount;
        Progress.NumberOfBuiltItems += 1;
        Assert.Equal(Progress.MaxCount, Progress.CurrentLevel);
        Assert.Equal(Progress.MaxCount, Progress.GameLaunches);
        Assert.Equal(Progress.MaxCount, Progress.NumberOfBuiltItems);
        Assert.Empty(Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The repair depends on the key: a negative value becomes 0, too many built items drop to
    /// MaxCount, but a level that is too high restarts at 0.
    /// </summary>
    [Theory]
    [InlineData("Money", -40, 0)]
    [InlineData("GameLaunches", -1, 0)]
    [InlineData("NumberOfBuiltItems", int.MaxValue, Progress.MaxCount)]
    [InlineData("CurrentLevel", int.MaxValue, 0)]
    public void The_start_up_check_mends_an_out_of_range_saved_value_with_one_warning(string key, int saved, int mended)
    {
        Preferences.SetInt(key, saved);
        Progress.CheckSave();
        // The second call must find the mended value in range, which is why exactly one warning is
        // expected.
        Progress.CheckSave();
        Assert.Equal(mended, Preferences.GetInt(key, -99));
        var warning = Assert.Single(Lines(LogLevel.Warning));
        Assert.Contains($"the saved \"{key}\" {saved} is out of range", warning);
    }

    [Fact]
    public void Money_is_still_saved_when_no_level_world_is_alive()
    {
        var world = new Engine.Ecs.EntityWorld();
        ServiceLocator.Set(world);
        // The destroyed world stays registered, so Progress must notice that it is dead rather
        // than missing. The money is stored all the same and only the event is dropped, with a
        // warning.
        world.Destroy();
        Progress.IncreaseValue(5);
        Assert.Equal(5, Progress.Money);
        Assert.Contains("No live level world; UpdateCashEvent was not raised.", Lines(LogLevel.Warning));
    }
}
