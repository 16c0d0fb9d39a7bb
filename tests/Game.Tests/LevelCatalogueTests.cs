/*
 * Checks how a level number is turned into a pack and scene, how the level state behaves, and how
 * the day bar draws packs. The catalogue tests build small Levels objects with Catalogue and ask
 * GetCurrentPack for a pack and a position, the position coming back through a ref argument.
 * Numbers past the last level loop over the packs after the skipped ones. The state tests use a
 * bare RuntimeData without a host, while loading and the day bar need a host and a registered
 * StaticData.
 */
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests;

public sealed class LevelCatalogueTests : GameTestBase
{
    /// <summary>
    /// Builds one pack per size. Catalogue(2, 3, 4) skips two packs in the loop and holds P0S0 to
    /// P0S2 and P1S0 to P1S3. Locations start at 10, so a location number cannot be mistaken for a
    /// pack index.
    /// </summary>
    private static Levels Catalogue(int skipPacks, params int[] sizes) => new()
    {
        SkipPacks = skipPacks,
        LevelPacks = [.. sizes.Select((n, p) => new Levels.LevelPack
        {
            LocationNumber = 10 + p,
            Scenes = [.. Enumerable.Range(0, n).Select(i => $"P{p}S{i}")],
        })],
    };

    /// <summary>
    /// The sizes 3, 4, 5 and 6 make 18 levels, and the loop covers packs 2 and 3, 11 levels. Level
    /// 17 is 5 past the first 12, so pack 3, position 5. Level 28 is 10 into the loop, again pack
    /// 3, position 5, and 29 wraps to pack 2. For 1,000,000, 999,982 modulo 11 is 5, just past pack
    /// 2's five levels, so pack 3, position 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(17, 3, 5)]
    [InlineData(18, 2, 0)] // past the end: the loop starts at pack 2
    [InlineData(28, 3, 5)]
    [InlineData(29, 2, 0)]
    [InlineData(1_000_000, 3, 0)]
    public void A_level_maps_to_its_pack_directly_and_then_by_looping(int level, int pack, int position)
    {
        var levels = Catalogue(2, 3, 4, 5, 6);
        // Starts at a value no position has, so an expected 0 must have been written by the call.
        int levelInPack = -1;
        Assert.Same(levels.LevelPacks[pack], levels.GetCurrentPack(level, ref levelInPack));
        Assert.Equal(position, levelInPack);
        Assert.Equal(10 + pack, levels.GetCurrentLocationNumber(level));
    }

    [Fact]
    public void Without_skipped_packs_the_loop_covers_every_pack_and_empty_packs_are_passed_over()
    {
        // Five levels in all: level 4 passes the two of pack 0 and the empty pack 1 to reach pack
        // 2, and level 5 is the first past the end, so it wraps to pack 0.
        var levels = Catalogue(0, 2, 0, 3);
        int levelInPack = -1;
        Assert.Same(levels.LevelPacks[2], levels.GetCurrentPack(4, ref levelInPack));
        Assert.Same(levels.LevelPacks[0], levels.GetCurrentPack(5, ref levelInPack));
        Assert.Equal(0, levelInPack);
    }

    /// <summary>
    /// Level 7 is the first past the 3 + 4 levels, so it must use the loop, which here has no pack
    /// or only an empty one.
    /// </summary>
    public static TheoryData<Levels, int> Unplaceable => new()
    {
        { Catalogue(2, 3, 4), 7 },       // nothing left to loop over
        { Catalogue(2, 3, 4, 0), 7 },    // the looped packs are empty
        { Catalogue(0), 0 },             // an empty catalogue
        { Catalogue(2, 3, 4, 5), -1 },   // a negative level
    };

    [Theory]
    [MemberData(nameof(Unplaceable))]
    public void A_level_with_no_place_in_the_catalogue_is_an_argument_error(Levels levels, int level)
    {
        int levelInPack = 0;
        var error = Assert.Throws<ArgumentException>(() => levels.GetCurrentPack(level, ref levelInPack));
        Assert.Equal("currentLevel", error.ParamName);
        // Only the start is compared because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("can't calculate index", error.Message);
    }

    [Fact]
    public void Loading_asks_for_the_saved_levels_scene_and_restarting_reloads_the_active_one()
    {
        var source = new CodeSceneSource();
        foreach (var name in new[] { "P0S0", "P0S1", "P0S2", "P1S0" }) source.Add(name, () => []);
        var host = NewHost(source);
        // Pack 0 holds levels 0 to 2, so level 3 is the single scene of pack 1, P1S0.
        ServiceLocator.Set(new StaticData { Levels = Catalogue(0, 3, 1) });

        Progress.CurrentLevel = 3;
        Levels.LoadCurrent();
        host.Step();
        Assert.Equal("P1S0", SceneManager.ActiveSceneName);

        // Level 1 would be P0S1, so a pending P1S0 shows that a restart goes by the active scene
        // and not by the saved number. No step follows, so the request is still pending when it is
        // read.
        Progress.CurrentLevel = 1;
        Levels.RestartLevel();
        Assert.Equal("P1S0", host.Runtime.Scenes.PendingLoad);
        Assert.Equal(1, Progress.CurrentLevel);
    }

    [Fact]
    public void A_pack_describes_itself()
    {
        var pack = new Levels.LevelPack { LocationNumber = 2, Scenes = ["A", "B", "C"] };
        Assert.Equal("Level pack with 3 levels and location: 2", pack.ToString());
    }
}

public sealed class LevelStateTests
{
    [Fact]
    public void Only_the_most_recent_thousand_contact_points_are_kept()
    {
        var data = new RuntimeData();
        for (int i = 0; i < 2500; i++) data.ContactPoints.Add(new System.Numerics.Vector3(i, 0, 0));
        Assert.Equal(1000, data.ContactPoints.Count);
        // Of 2500 points the first 1500 are dropped, so index 0 is the oldest one kept and index
        // 999 the newest.
        Assert.Equal(1500, data.ContactPoints[0].X);
        Assert.Equal(2499, data.ContactPoints[999].X);
    }

    /// <summary>
    /// The award takes the size of the stress without its sign: -10 times 1.25 gives 12.5 and so
    /// 12. The halves 12.5, 3.5 and 2.5 go to 12, 4 and 2, where rounding away from zero would give
    /// 13 and 3 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1.25f, 12)]
    [InlineData(7f, 0.5f, 4)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(0f, 3f, 0)]
    public void The_award_rounds_half_to_even(float stress, float multiplier, int award)
    {
        var data = new RuntimeData { Stress = stress };
        Assert.Equal(award, data.GetAward(multiplier));
    }

    [Fact]
    public void Setters_call_their_callbacks_even_for_an_unchanged_value()
    {
        var data = new RuntimeData();
        int calls = 0;
        data.OnFinalScore += () => calls++;
        data.OnStress += () => calls++;
        data.FinalScore = 0;
        // The same value a second time must still call back; with the first set and the one on
        // Stress that makes three calls.
        data.FinalScore = 0;
        data.Stress = 0;
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Sound_switches_all_audio_and_other_keys_change_nothing()
    {
        var data = new RuntimeData();
        data.SetValue("Sound", false);
        Assert.Equal(0f, Engine.Audio.AudioListener.Volume);
        // The volume is at 0 by now, so either key would show up if switching it on also raised
        // the sound.
        data.SetValue("Vibrate", true);
        data.SetValue("Music", true);
        Assert.Equal(0f, Engine.Audio.AudioListener.Volume);
        Assert.True(data.Vibration);
        data.SetValue("Sound", true);
        Assert.Equal(1f, Engine.Audio.AudioListener.Volume);
    }
}

public sealed class PackPictureTests : GameTestBase
{
    [Fact]
    public void Each_pack_of_the_catalogue_shows_its_own_start_and_finish_pictures_on_the_day_bar()
    {
        var content = GameContent.Load(ContentRoot);
        // The host must exist first, since the bar is added to the active scene and given its
        // images by hand.
        NewHost();
        ServiceLocator.Set(content.StaticData!);
        var obj = new SceneObject("Bar");
        SceneManager.ActiveScene.AddRoot(obj);
        var bar = obj.AddComponent<UI.DayBar>();
        bar.DayText = obj.AddComponent<Engine.Ui.Label>();
        bar.PrevStage = new SceneObject("Prev", obj).AddComponent<Engine.Ui.Image>();
        bar.NextStage = new SceneObject("Next", obj).AddComponent<Engine.Ui.Image>();

        var starts = new HashSet<Engine.Rendering.Sprite>();
        var finishes = new HashSet<Engine.Rendering.Sprite>();
        // These days must fall in three different packs of the game's catalogue, so a change of
        // pack sizes may call for other days. The sets merge equal sprites, so a count of 3 means
        // three distinct pictures, and the empty intersection means no picture serves as both
        // start and finish.
        foreach (int day in new[] { 0, 5, 10 })
        {
            bar.Set(day);
            starts.Add(bar.PrevStage.Sprite!);
            finishes.Add(bar.NextStage.Sprite!);
        }
        Assert.Equal(3, starts.Count);
        Assert.Equal(3, finishes.Count);
        Assert.Empty(starts.Intersect(finishes));
    }
}
