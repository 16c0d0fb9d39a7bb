/*
 * Tests the menu, day bar, settings toggles, polaroid, win and loading screens, mostly by showing
 * a screen from a LevelFixture, stepping the host and clicking its buttons. Clicks are judged by
 * what they leave behind: events in the world, stored preferences, log lines and the reports
 * recorded in _analytics. Progress.CurrentLevel, the StaticData service and the preferences are
 * shared static state, so tests set them before the Show or Set that reads them. Delays pass only
 * as the host runs frames.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor.Tests;

public sealed class GeneralScreensTests : GameTestBase
{
    private readonly RecordingAnalyticsClient _analytics = new();

    public GeneralScreensTests() => AnalyticsWrapper.Client = _analytics;

    public override void Dispose()
    {
        // Swapped before the base class flushes, so that flush no longer reaches the recording
        // client.
        AnalyticsWrapper.Client = new NullAnalyticsClient();
        base.Dispose();
    }

    /// <summary>
    /// Makes one pack per argument with that many levels, so PacksOf(3, 5) is a pack of three
    /// followed by one of five. The scene name is merely repeated because the tests depend on the
    /// lengths.
    /// </summary>
    private static Levels PacksOf(params int[] sizes) => new()
    {
        LevelPacks = sizes.Select(n => new Levels.LevelPack { Scenes = Enumerable.Repeat("Level1", n).ToArray() }).ToArray(),
        SkipPacks = 0,
    };

    /// <summary>
    /// The bar and the house button are there at level 3, the skin button only at 4; the Tinder
    /// button shows in all three rows.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, true)]
    public void The_menu_shows_the_day_bar_house_and_skin_buttons_from_their_levels_on(int level, bool dayBar, bool house, bool skin)
    {
        var fixture = new LevelFixture(NewHost());
        Progress.CurrentLevel = level;

        fixture.UI.MenuScreen.Show(true);

        var menu = fixture.UI.MenuScreen;
        Assert.Equal(dayBar, menu.DayBar.Object.ActiveSelf);
        Assert.Equal(house, menu.HouseButton.Object.ActiveSelf);
        Assert.Equal(skin, menu.SkinButton.Object.ActiveSelf);
        Assert.True(menu.TinderButton.Object.ActiveSelf);
    }

    [Fact]
    public void The_menu_of_a_shipped_level_says_the_day_once()
    {
        Progress.CurrentLevel = 4;
        var content = GameContent.Load(ContentRoot);
        var level = new Run.RunFixture(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        var menu = ServiceLocator.Get<UI.UI>()!.MenuScreen;
        Assert.True(menu.DayBar.Object.ActiveInHierarchy);
        // Searches the whole menu, so a second label that repeats the day would add an entry and
        // break the comparison.
        var days = menu.Object.GetComponentsInChildren<Label>().Where(l => l.Text.Contains("Day", StringComparison.Ordinal)).Select(l => l.Text);
        Assert.Equal(["Day 5"], days);
    }

    [Fact]
    public void The_house_and_skin_buttons_raise_their_requests_and_report_once_however_often_the_menu_opens()
    {
        var fixture = new LevelFixture(NewHost());
        Progress.CurrentLevel = 4;
        var menu = fixture.UI.MenuScreen;
        // If each opening added another click handler, the single click further down would raise
        // its request four times.
        for (int i = 0; i < 3; i++)
        {
            menu.Show(true);
            fixture.Host.Step();
            menu.Show(false);
        }
        menu.Show(true);

        Assert.True(menu.HouseButton.Click());
        Assert.True(menu.SkinButton.Click());

        Assert.Equal(1, fixture.World.GetFilter<EntityFilter<GoToIdleArcadeEvent>>().Count);
        Assert.Equal(1, fixture.World.GetFilter<EntityFilter<ShowStoreEvent>>().Count);
        Assert.Equal(new[] { "FIRST_HOUSE", "FIRST_SKINS" }, _analytics.Names);
        Assert.Equal(5, _analytics.Events[0].Fields!["day"]);
    }

    [Fact]
    public void Once_the_fade_into_the_house_runs_the_menu_buttons_do_nothing()
    {
        var fixture = new LevelFixture(NewHost());
        Progress.CurrentLevel = 4;
        var group = fixture.Group(new GoToIdleArcadeSystem(), new ShowStoreSystem());
        var menu = fixture.UI.MenuScreen;
        menu.Show(true);
        fixture.Host.Step();
        Assert.True(menu.HouseButton.Click());
        // The house request needs the systems and the host to advance in turn before the fade is
        // under way; six rounds are enough.
        for (int i = 0; i < 6; i++)
        {
            group.Run();
            fixture.Host.Step();
        }
        Assert.True(fixture.UI.FadeScreen.IsFading);

        menu.SkinButton.Click();
        menu.HouseButton.Click();
        group.Run();

        Assert.Equal(0, fixture.World.GetFilter<EntityFilter<ShowStoreEvent>>().Count);
        Assert.False(fixture.UI.StoreScreen.Object.ActiveSelf);
        Assert.Equal(new[] { "FIRST_HOUSE" }, _analytics.Names);
    }

    [Fact]
    public void A_menu_button_outside_a_level_warns_instead_of_failing()
    {
        var fixture = new LevelFixture(NewHost());
        // Destroying the world puts the menu outside a level, and clearing the log leaves only
        // what the button itself writes.
        fixture.World.Destroy();
        LogSink.Clear();

        fixture.UI.MenuScreen.OnSkinButton();

        Assert.Contains(Lines(LogLevel.Warning), l => l.Contains("ShowStoreEvent"));
    }

    [Fact]
    public void The_day_bar_numbers_its_cells_from_the_last_multiple_of_their_count_and_marks_the_day()
    {
        var fixture = new LevelFixture(NewHost());
        ServiceLocator.Get<StaticData>()!.Levels = PacksOf(5, 5, 5);
        var bar = fixture.UI.MenuScreen.DayBar;

        // With five cells, index 7 starts the row at 5, the last multiple of five: the cells hold
        // 5 to 9, labelled 6 to 10, and 7 is the third. The two before it are completed, the two
        // after are next.
        bar.Set(7);

        Assert.Equal("Day 8", bar.DayText.Text);
        Assert.Equal(new[] { "6", "7", "8", "9", "10" }, bar.Days.Select(d => d.Index.Text));
        Assert.Equal("C C Cur N N", string.Join(" ", bar.Days.Select(StateOf)));
        Assert.All(bar.Days, d => Assert.True(d.Object.ActiveSelf));
    }

    [Fact]
    public void The_day_bar_hides_the_cells_a_short_pack_does_not_fill()
    {
        var fixture = new LevelFixture(NewHost());
        ServiceLocator.Get<StaticData>()!.Levels = PacksOf(3, 5);
        var bar = fixture.UI.MenuScreen.DayBar;

        bar.Set(1);

        // The pack has three levels, so cells four and five are hidden, yet they still get the
        // Next look, as the state string shows.
        Assert.Equal(new[] { true, true, true, false, false }, bar.Days.Select(d => d.Object.ActiveSelf));
        Assert.Equal("C Cur N N N", string.Join(" ", bar.Days.Select(StateOf)));
    }

    [Fact]
    public void A_day_bar_without_cells_only_writes_its_title()
    {
        NewHost();
        ServiceLocator.Set(new StaticData { Levels = PacksOf(5) });
        var obj = new SceneObject("Bar");
        SceneManager.ActiveScene.AddRoot(obj);
        // Assembled by hand with a title and two stage images but no day cells, unlike the bar of
        // a LevelFixture.
        var bar = obj.AddComponent<DayBar>();
        bar.DayText = obj.AddComponent<Label>();
        bar.PrevStage = new SceneObject("Prev", obj).AddComponent<Image>();
        bar.NextStage = new SceneObject("Next", obj).AddComponent<Image>();

        bar.Set(3);

        Assert.Equal("Day 4", bar.DayText.Text);
    }

    [Fact]
    public void A_day_cell_shows_one_look_per_state_and_none_for_none()
    {
        var fixture = new LevelFixture(NewHost());
        var cell = fixture.UI.MenuScreen.DayBar.Days[0];
        // A value other than Completed, Current and Next must turn all three looks off. The same
        // cell is reused, so each Set also has to clear the look before it.
        foreach (var state in Enum.GetValues<DayView.State>())
        {
            cell.Set(41, state);
            Assert.Equal("42", cell.Index.Text);
            Assert.Equal(state == DayView.State.Completed, cell.Compeleted.ActiveSelf);
            Assert.Equal(state == DayView.State.Current, cell.Current.ActiveSelf);
            Assert.Equal(state == DayView.State.Next, cell.Next.ActiveSelf);
        }
    }

    /// <summary>
    /// Turns a cell's active look into a short code, so a whole row compares as one string such as
    /// C C Cur N N; a dash means no look.
    /// </summary>
    private static string StateOf(DayView cell) =>
        cell.Compeleted.ActiveSelf ? "C" : cell.Current.ActiveSelf ? "Cur" : cell.Next.ActiveSelf ? "N" : "-";

    /// <summary>
    /// No stored value counts as on. Of the stored values tried, 1 is on while 0 and 2 are off, and
    /// a click on an off toggle writes 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(2, false, 1)]
    public void A_settings_toggle_shows_its_stored_value_and_a_click_flips_it(int? stored, bool shownOn, int afterClick)
    {
        var fixture = new LevelFixture(NewHost());
        if (stored is { } value) Preferences.SetInt("Vibrate", value);
        var toggle = Toggle(fixture, "Vibrate");

        fixture.UI.MenuScreen.Show(true);
        fixture.Host.Step();
        Assert.Same(shownOn ? toggle.On : toggle.Off, toggle.Image.Sprite);

        Assert.True(toggle.Button.Click());

        Assert.Equal(afterClick, Preferences.GetInt("Vibrate", -1));
        Assert.Same(afterClick == 1 ? toggle.On : toggle.Off, toggle.Image.Sprite);
        Assert.Equal(afterClick == 1, fixture.RuntimeData.Vibration);
    }

    [Fact]
    public void A_toggle_clicked_outside_a_level_stores_the_setting_without_a_run_to_tell()
    {
        var fixture = new LevelFixture(NewHost());
        // Takes away the run's data; the toggle must still write the setting and change its sprite
        // without logging an error.
        ServiceLocator.Set<RuntimeData>(null!);
        var toggle = Toggle(fixture, "Sound");
        fixture.UI.MenuScreen.Show(true);
        fixture.Host.Step();

        toggle.Button.Click();

        Assert.Equal(0, Preferences.GetInt("Sound", -1));
        Assert.Same(toggle.Off, toggle.Image.Sprite);
        Assert.Empty(Lines(LogLevel.Error));
    }

    /// <summary>
    /// Single throws when no toggle or several match both key and object name, and inactive ones
    /// are searched too because the menu may not be open yet.
    /// </summary>
    private static TwoSpriteToggle Toggle(LevelFixture fixture, string key) =>
        fixture.UI.MenuScreen.Object.GetComponentsInChildren<TwoSpriteToggle>(includeInactive: true).Single(t => t.PlayerPrefKey == key && t.Name == key);

    [Fact]
    public void The_polaroid_skip_button_appears_after_the_delay_and_answers_clicks_a_little_later()
    {
        var fixture = new LevelFixture(NewHost());
        var polaroid = fixture.UI.polaroidScreen;
        var skip = polaroid.SkipButton;
        // The second round shows that reopening takes a new photo, hides the button again and
        // restarts the delay.
        for (int shown = 1; shown <= 2; shown++)
        {
            polaroid.Show(true);
            fixture.Host.Step();
            Assert.Equal(shown, polaroid.PolaroidPhoto.PhotosTaken);
            Assert.True(polaroid.PolaroidPhoto.View.ActiveSelf);
            Assert.False(skip.Object.ActiveSelf);

            fixture.Host.RunSeconds(polaroid.Delay - 0.05f);
            Assert.False(skip.Object.ActiveSelf);
            fixture.Host.RunSeconds(0.1f);
            Assert.True(skip.Object.ActiveSelf);
            Assert.False(skip.Click(), "not clickable right after it appears");
            Assert.True(polaroid.Object.ActiveSelf);

            fixture.Host.RunSeconds(PolaroidScreen.SkipWakeTime + 0.05f);
            Assert.True(skip.Interactable);
            polaroid.Show(false);
        }
    }

    [Fact]
    public void A_skip_hides_the_polaroid_and_starts_the_end_of_level_flow_on_the_screen_manager()
    {
        var fixture = new LevelFixture(NewHost());
        ServiceLocator.Get<StaticData>()!.Levels = PacksOf(5);
        var polaroid = fixture.UI.polaroidScreen;
        polaroid.Show(true);
        // Waits out both the delay and the wake time, since a click before that is refused.
        fixture.Host.RunSeconds(polaroid.Delay + PolaroidScreen.SkipWakeTime + 0.1f);

        Assert.True(polaroid.SkipButton.Click());
        Assert.False(polaroid.Object.ActiveSelf);
        fixture.Host.RunFrames(3);

        Assert.Single(Lines(LogLevel.Info), "SHOW ARCADE");
        Assert.Equal(1, Progress.CurrentLevel);
    }

    [Fact]
    public void The_win_screen_wakes_its_button_after_the_pause_and_scales_its_title_in()
    {
        var fixture = new LevelFixture(NewHost());
        ServiceLocator.Get<StaticData>()!.TimeToWinLevel = 0.5f;
        var win = fixture.UI.WinScreen;
        // Set to full size first, so the zero below must come from Show.
        win.TextTransform.LocalScale = Vector3.One;

        win.Show(true);
        Assert.Equal(Vector3.Zero, win.TextTransform.LocalScale);
        Assert.False(win.NextLevelButton.Interactable);
        // 0.4 seconds is short of the 0.5 pause and 0.6 is past it; the title's own scaling is
        // then given its full time.
        fixture.Host.RunSeconds(0.4f);
        Assert.False(win.NextLevelButton.Interactable);

        fixture.Host.RunSeconds(0.2f);
        Assert.True(win.NextLevelButton.Interactable);
        fixture.Host.RunSeconds(WinScreen.TitleScaleTime + 0.05f);
        Assert.Equal(Vector3.One, win.TextTransform.LocalScale);
    }

    [Fact]
    public void The_loading_screen_is_opaque_whether_shown_or_hidden()
    {
        var fixture = new LevelFixture(NewHost());
        var loading = fixture.UI.Object.GetComponentInChildren<LoadingScreen>(includeInactive: true)!;
        foreach (var state in new[] { true, false })
        {
            // Lowered again in each round, so both Show(true) and Show(false) have to write the 1.
            loading.Alpha.Alpha = 0.3f;
            loading.Show(state);
            Assert.Equal(1f, loading.Alpha.Alpha);
        }
    }

    [Fact]
    public void Every_button_and_screen_object_is_named_for_scripts()
    {
        var ui = new LevelFixture(NewHost()).UI;
        Assert.Equal("TinderButton", ui.MenuScreen.TinderButton.Name);
        Assert.Equal("HouseButton", ui.MenuScreen.HouseButton.Name);
        Assert.Equal("SkinButton", ui.MenuScreen.SkinButton.Name);
        Assert.Equal("RestartLevelButton", ui.LoseScreen.RestartLevelButton.Name);
        Assert.Equal("NextLevelButton", ui.WinScreen.NextLevelButton.Name);
        Assert.Equal("SkipButton", ui.polaroidScreen.SkipButton.Name);
        Assert.Equal("RouletteButton", ui.RouletteScreen.RouletteButton.Name);
        // Compares with the runtime type, so a screen added to this UI later is checked without
        // being listed here.
        foreach (var screen in ui.Object.GetComponentsInChildren<Screen>(includeInactive: true))
            Assert.Equal(screen.GetType().Name, screen.Name);
    }
}
