/*
 * Checks the UI object that owns the screens: closing them, vibration presets, and the step from a
 * finished level to the next scene. Tests build a level fixture on a headless host and read
 * results from saved progress, the pending scene load, ECS events and log lines. Level tests must
 * register their scenes with the host first and put the level packs into the static data after the
 * fixture exists. The final sequence runs over host frames, so those tests step the host to move
 * it on.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;

namespace Brambor.Tests;

public sealed class ScreenManagerTests : GameTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Close_all_hides_the_state_screens_and_leaves_polaroid_fade_and_store_as_they_were(bool shown)
    {
        // The fixture first opens every screen, then the three exceptions are set to the tested
        // state. Running with both values shows that closing neither hides nor opens them.
        var fixture = new LevelFixture(NewHost());
        fixture.OpenEveryScreen();
        foreach (var screen in new UI.Screen[] { fixture.UI.polaroidScreen, fixture.UI.FadeScreen, fixture.UI.StoreScreen })
            screen.Show(shown);

        fixture.UI.CloseAll();

        Assert.Equal("", fixture.OpenScreens());
        Assert.Equal(shown, fixture.UI.polaroidScreen.Object.ActiveSelf);
        Assert.Equal(shown, fixture.UI.FadeScreen.Object.ActiveSelf);
        Assert.Equal(shown, fixture.UI.StoreScreen.Object.ActiveSelf);
    }

    /// <summary>
    /// Pairs each preset method's name with the pattern index it must play. The names are looked up
    /// by reflection, so nameof keeps them in step with a rename.
    /// </summary>
    public static TheoryData<string, int> Presets => new()
    {
        { nameof(UI.UI.VibrateFinalMultiplier), 0 },
        { nameof(UI.UI.VibrateKissKick), 1 },
        { nameof(UI.UI.VibratePhotoMake), 2 },
        { nameof(UI.UI.VibrateLanding), 3 },
        { nameof(UI.UI.VibrateMoney), 4 },
        { nameof(UI.UI.VibrateConfirm), 5 },
        { nameof(UI.UI.VibrateWrong), 6 },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_vibrates_only_while_the_vibrate_setting_is_exactly_one(string preset, int pattern)
    {
        var fixture = new LevelFixture(NewHost());
        var call = typeof(UI.UI).GetMethod(preset)!;
        // Counts how often one call plays the pattern. The log is cleared first so that earlier
        // calls do not add up, and the whole line must match, so another pattern's index does not
        // count.
        int Vibrations()
        {
            LogSink.Clear();
            call.Invoke(fixture.UI, null);
            return Lines(LogLevel.Debug).Count(l => l == $"Vibrate pattern {pattern}");
        }

        Assert.Equal(1, Vibrations()); // never set: on
        Preferences.SetInt("Vibrate", 0);
        Assert.Equal(0, Vibrations());
        // 2 is neither on nor off and must stay silent, which rules out a check for any non-zero
        // value.
        Preferences.SetInt("Vibrate", 2);
        Assert.Equal(0, Vibrations());
        Preferences.SetInt("Vibrate", 1);
        Assert.Equal(1, Vibrations());
    }

    [Fact]
    public void The_haptics_player_plays_nothing_for_an_index_without_a_pattern()
    {
        var fixture = new LevelFixture(NewHost());
        // Removing entry 6 leaves the wrong-answer preset pointing just past the end of the list,
        // while -1 tests the lower side. Both calls must return quietly and log no pattern.
        fixture.UI.MobileHapticsVibration.Patterns.RemoveAt(6);
        fixture.UI.VibrateWrong();
        fixture.UI.MobileHapticsVibration.Play(-1);
        Assert.Empty(Lines(LogLevel.Debug));
    }

    /// <summary>
    /// The finished level is a zero-based index and the saved one is finished + 1. With two packs
    /// of three, finishing 3 saves 4, the second scene of the second pack, Level3. Finishing 5
    /// saves 6, past the end, and the loop starts again at Level1. Finishing 2 or 4 loads no level
    /// and raises the event for the meta scene instead; 0 does not count as even here.
    /// </summary>
    [Theory]
    [InlineData(0, "Level2", false)]
    [InlineData(1, "Level3", false)]
    [InlineData(2, null, true)]
    [InlineData(3, "Level3", false)]
    [InlineData(4, null, true)]
    [InlineData(5, "Level1", false)]
    public void Finishing_a_level_saves_the_next_one_and_goes_to_the_meta_scene_after_levels_two_four_and_so_on(
        int finished, string? nextScene, bool toMeta)
    {
        var host = NewHost(Scenes());
        var fixture = new LevelFixture(host);
        ServiceLocatorLevels();
        Progress.CurrentLevel = finished;

        fixture.UI.FinalTransition();

        Assert.Equal(finished + 1, Progress.CurrentLevel);
        Assert.Equal(nextScene, host.Runtime.Scenes.PendingLoad);
        Assert.Equal(toMeta, !fixture.World.GetFilter<EntityFilter<GoToIdleArcadeEvent>>().IsEmpty);
    }

    [Fact]
    public void The_level_advances_once_per_level_scene_however_often_the_end_is_asked_for()
    {
        var host = NewHost(Scenes());
        var fixture = new LevelFixture(host);
        ServiceLocatorLevels();
        // A real scene load comes first, because the guard against advancing twice lasts for one
        // loaded scene.
        host.Runtime.Scenes.LoadNow("Level1");

        fixture.UI.FinalTransition();
        // The second request in the same scene must change nothing, or a double click would skip a
        // level.
        fixture.UI.FinalTransition();
        Assert.Equal(1, Progress.CurrentLevel);

        host.Step(); // the next level's scene loads
        fixture.UI.FinalTransition();
        Assert.Equal(2, Progress.CurrentLevel);
    }

    [Fact]
    public void Show_final_waits_three_frames_then_shows_a_due_unlock_and_hands_it_the_transition()
    {
        var host = NewHost(Scenes());
        var fixture = new LevelFixture(host);
        ServiceLocatorLevels();
        var staticData = Engine.Services.ServiceLocator.Get<StaticData>()!;
        // The unlock table is read by the current level. Level 0 finds the entry that is to be
        // shown; entry 1 would not be.
        staticData.UnlockInfo = new UnlockInfo { Unlocks = [new UnlockInfo.Unlock { NeedToShow = true }, new UnlockInfo.Unlock { NeedToShow = false }] };
        var unlock = ReplaceUnlockScreen(fixture);

        fixture.UI.StartSequence(fixture.UI.ShowFinal());
        fixture.UI.StartSequence(fixture.UI.ShowFinal()); // a second skip click: ignored
        // After two frames nothing may have happened yet; the single step that follows is the
        // third frame, where the sequence goes on. Exactly one log line then proves that the
        // second sequence did not run as well.
        host.RunFrames(2);
        Assert.DoesNotContain("SHOW ARCADE", Lines(LogLevel.Info));
        host.Step();
        Assert.Single(Lines(LogLevel.Info), "SHOW ARCADE");
        // While the unlock screen is up the level is not yet saved. The transition waits in the
        // callback handed to that screen.
        Assert.Equal(0, Progress.CurrentLevel);
        Assert.NotNull(unlock.OnDone);

        unlock.OnDone!();
        unlock.OnDone!(); // an unlock action invoked twice must not skip a level
        Assert.Equal(1, Progress.CurrentLevel);
        Assert.Equal("Level2", host.Runtime.Scenes.PendingLoad);
    }

    [Theory]
    [InlineData(1)] // the entry says not to show
    [InlineData(2)] // past the end of the table
    public void Show_final_goes_straight_on_when_no_unlock_is_shown(int level)
    {
        var host = NewHost(Scenes());
        var fixture = new LevelFixture(host);
        ServiceLocatorLevels();
        // Level 1 finds an entry with the switch off and level 2 lies one past the two entries.
        // Both must skip the unlock screen and still advance, without reading outside the table.
        Engine.Services.ServiceLocator.Get<StaticData>()!.UnlockInfo =
            new UnlockInfo { Unlocks = [new UnlockInfo.Unlock(), new UnlockInfo.Unlock { NeedToShow = false }] };
        var unlock = ReplaceUnlockScreen(fixture);
        Progress.CurrentLevel = level;

        fixture.UI.StartSequence(fixture.UI.ShowFinal());
        host.RunFrames(3);

        Assert.Single(Lines(LogLevel.Info), "SHOW ARCADE");
        Assert.Null(unlock.OnDone);
        Assert.Equal(level + 1, Progress.CurrentLevel);
    }

    /// <summary>
    /// Registers the scene names with no objects in them, so a load can succeed without building a
    /// level.
    /// </summary>
    private static CodeSceneSource Scenes()
    {
        var source = new CodeSceneSource();
        foreach (var name in new[] { "Level1", "Level2", "Level3", "IdleArcade" }) source.Add(name, () => []);
        return source;
    }

    /// <summary>
    /// The second pack repeats the same scenes in another order, so an expected name depends on the
    /// pack as well as on the position. With no packs skipped, the loop past the end starts at the
    /// first pack.
    /// </summary>
    private static void ServiceLocatorLevels() =>
        Engine.Services.ServiceLocator.Get<StaticData>()!.Levels = new Levels
        {
            LevelPacks = [new Levels.LevelPack { Scenes = ["Level1", "Level2", "Level3"] }, new Levels.LevelPack { Scenes = ["Level2", "Level3", "Level1"] }],
            SkipPacks = 0,
        };

    /// <summary>
    /// Swaps in a screen that records its callback. The object is made inactive before the
    /// component is added, so the screen starts closed. The UI is marked to survive scene loads,
    /// and the new screen hangs under it and so lives as long.
    /// </summary>
    private static RecordingUnlockScreen ReplaceUnlockScreen(LevelFixture fixture)
    {
        var obj = new SceneObject("RecordingUnlock");
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(fixture.UI.Object);
        obj.Transform.SetParent(fixture.UI.Transform, keepWorldPose: false);
        var screen = obj.AddComponent<RecordingUnlockScreen>();
        fixture.UI.UnlockScreen = screen;
        return screen;
    }

    /// <summary>
    /// Stores the callback instead of running it, which lets a test see that the transition was
    /// handed over and decide when, and how often, to call it.
    /// </summary>
    private sealed class RecordingUnlockScreen : UI.UnlockScreen
    {
        public Action? OnDone;
        public override void Show(UnlockInfo.Unlock skin, Action onDone) => OnDone = onDone;
    }
}
