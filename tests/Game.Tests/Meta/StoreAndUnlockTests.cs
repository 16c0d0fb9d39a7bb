/*
 * Tests the store, where owned skins are worn, and the unlock card, which fills a bar towards the
 * next skin. Store prepares three skins with saved states and opens the store screen; the card
 * tests call Show with a From and To and then run the host through DelayBefore, FillTime and
 * DelayAfter. Skin states live in preferences under "SkinStatus_" plus the name, so the tests read
 * them there as well as from the buttons. The last test uses real content to check the sunlight
 * while the store is open.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor.Tests.Meta;

public sealed class StoreAndUnlockTests : GameTestBase
{
    private static readonly string[] Names = ["SkinA", "SkinB", "SkinC"];

    /// <summary>
    /// The states go to SkinA, SkinB and SkinC in order; with fewer than three, the rest have
    /// nothing saved. She wears SkinA at first.
    /// </summary>
    private (LevelFixture Level, StoreScreen Store, LevelKey[] Keys) Store(params SkinState[] states)
    {
        var level = new LevelFixture(NewHost());
        var keys = Names.Select(n => new LevelKey { Name = n }).ToArray();
        var data = ServiceLocator.Get<StaticData>()!;
        // The catalogue must be in place before the store is shown, since the store makes one
        // button for each of its skins.
        data.ArchMainData = new ArchMainData { LevelDatas = keys.Select(k => new ArchLevelData { Key = k }).ToArray() };
        for (int i = 0; i < states.Length; i++) Preferences.SetInt("SkinStatus_" + Names[i], (int)states[i]);
        level.RuntimeData.LevelKey = keys[0];
        level.Host.Step();
        level.UI.StoreScreen.Show(true);
        level.Host.Step();
        return (level, level.UI.StoreScreen, keys);
    }

    /// <summary>
    /// Reads the preference and not the button, so it shows that the state was really written.
    /// </summary>
    private static SkinState Saved(string name) => (SkinState)Preferences.GetInt("SkinStatus_" + name);

    [Fact]
    public void Clicking_an_owned_skin_wears_it_saves_every_owned_skin_and_asks_for_the_switch_once()
    {
        var analytics = new RecordingAnalyticsClient();
        AnalyticsWrapper.Client = analytics;
        var (level, store, keys) = Store(SkinState.Current, SkinState.Unlocked, SkinState.None);
        Assert.Equal(3, store.Buttons.Count);
        Assert.Equal([SkinState.Current, SkinState.Unlocked, SkinState.None], store.Buttons.Select(b => b.CurrentState));
        Assert.True(store.Buttons[2].NoneRoot.ActiveSelf);

        store.Buttons[1].Button.OnClick.Invoke();
        Assert.Equal("Skin_SkinB", store.Buttons[1].Name);
        // The skin worn before drops to Unlocked, so only one is left as Current.
        Assert.Equal(SkinState.Unlocked, Saved("SkinA"));
        Assert.Equal(SkinState.Current, Saved("SkinB"));
        Assert.Equal(SkinState.None, Saved("SkinC"));
        Assert.Contains("Set state: SkinB=> Current", Lines(LogLevel.Info));
        // The switch is asked for by an event in the world that carries the key; the store does
        // not change the level itself.
        var changes = level.World.GetFilter<EntityFilter<ChangeLevelKeyEvent>>();
        Assert.Equal(1, changes.Count);
        foreach (int i in changes) Assert.Same(keys[1], changes.Get1(i).value);
        Assert.Equal("SkinB", Assert.Single(analytics.Events, e => e.Name == "SKIN_CHANGE").Fields!["name"]);

        // The worn skin and a skin not owned do nothing.
        int lines = LogSink.Entries.Count;
        // The log is as long as before, so neither click got as far as setting a state.
        store.OnSkinClicked(store.Buttons[1]);
        store.OnSkinClicked(store.Buttons[2]);
        Assert.Equal(lines, LogSink.Entries.Count);
        Assert.Equal(1, changes.Count);
        Assert.Single(analytics.Events, e => e.Name == "SKIN_CHANGE");
    }

    [Fact]
    public void Two_skins_saved_as_worn_select_the_one_she_wears_and_the_buttons_are_built_once()
    {
        var (level, store, keys) = Store(SkinState.Current, SkinState.Current, SkinState.None);
        store.Show(false);
        // The saved states can't settle which skin is worn, as both say Current; the level key in
        // RuntimeData does. Store opened with SkinA, so the screen is closed and shown again with
        // SkinB.
        level.RuntimeData.LevelKey = keys[1];
        store.Show(true);
        // The second Show reuses the buttons; building them again would give 6.
        Assert.Equal(3, store.Buttons.Count);
        Assert.Equal(SkinState.Unlocked, Saved("SkinA"));
        Assert.Equal(SkinState.Current, Saved("SkinB"));
    }

    [Theory]
    [InlineData(SkinState.None, true, false, false)]
    [InlineData(SkinState.Current, false, true, true)]
    [InlineData(SkinState.Unlocked, false, true, false)]
    public void A_skin_button_shows_the_look_of_its_state(SkinState state, bool none, bool unlocked, bool selected)
    {
        var (_, store, _) = Store(SkinState.Current);
        var button = store.Buttons[0];
        button.SetState(state);
        Assert.Equal((none, unlocked, selected), (button.NoneRoot.ActiveSelf, button.UnlockedRoot.ActiveSelf, button.SelectedRoot.ActiveSelf));
        // 7 is none of the states used here; the button refuses it with an exception and does not
        // fall back to some look.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => button.SetState((SkinState)7));
        Assert.Equal("state", error.ParamName);
    }

    /// <summary>
    /// 1.2 is clamped to 1 and counts as full. 0.999 is not rounded up, so no buttons appear. -0.5
    /// is clamped to 0, and the bar runs down from 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.2f, 1f, true)]
    [InlineData(0.2f, 0.999f, 0.999f, false)]
    [InlineData(0.6f, -0.5f, 0f, false)]
    public void The_unlock_bar_fills_to_its_clamped_target_and_only_a_full_bar_offers_the_skin(float from, float to, float target, bool buttons)
    {
        var level = new LevelFixture(NewHost());
        var screen = level.UI.UnlockScreen;
        var key = new LevelKey { Name = "SkinB" };
        int done = 0;
        screen.Show(new UnlockInfo.Unlock { From = from, To = to, ToUnlock = key }, () => done++);
        Assert.Equal(from, screen.FillImage.FillAmount, 3);
        // Past the fill but still within DelayAfter, so the next step has not run for any row.
        level.Host.RunSeconds(screen.DelayBefore + screen.FillTime + 0.2f);
        Assert.Equal(target, screen.FillImage.FillAmount, 3);
        Assert.Equal(buttons, screen.UseButton.Object.ActiveSelf);
        Assert.Equal(buttons, screen.SkipButton.Object.ActiveSelf);
        Assert.Equal(0, done);
        level.Host.RunSeconds(screen.DelayAfter + 0.1f);
        // A full bar waits for a press; any other goes on by itself after the delay.
        Assert.Equal(buttons ? 0 : 1, done);
    }

    [Fact]
    public void Use_and_skip_run_the_next_step_once_however_often_they_are_pressed()
    {
        var level = new LevelFixture(NewHost());
        var key = new LevelKey { Name = "SkinB" };
        ServiceLocator.Get<StaticData>()!.ArchMainData = new ArchMainData { LevelDatas = [new ArchLevelData { Key = key }] };
        var screen = level.UI.UnlockScreen;
        int done = 0, completed = 0;
        screen.Completed += () => completed++;
        screen.Show(new UnlockInfo.Unlock { From = 0.5f, To = 1f, ToUnlock = key }, () => done++);
        level.Host.RunSeconds(screen.DelayBefore + screen.FillTime + 0.2f);
        // Pressed as the player presses them: through the buttons on the card.
        void Press(Button button) => button.OnClick.Invoke();
        Press(screen.UseButton);
        Press(screen.UseButton);
        Press(screen.SkipButton);
        // Three presses count as one: the first ends the card and the later ones are ignored, even
        // on the other button.
        Assert.Equal((1, 1), (done, completed));
        // Use stores the name as the current skin and writes no status for it; Skip, below, does
        // the reverse and saves it as Unlocked.
        Assert.Equal("SkinB", Preferences.GetString("CurrentSkin"));
        Assert.False(Preferences.HasKey("SkinStatus_SkinB"));

        // Showing the card again makes its buttons work again, so done goes from 1 to 2.
        screen.Show(new UnlockInfo.Unlock { From = 0.5f, To = 1f, ToUnlock = key }, () => done++);
        level.Host.RunSeconds(screen.DelayBefore + screen.FillTime + 0.2f);
        Press(screen.SkipButton);
        Assert.Equal(2, done);
        Assert.Equal(SkinState.Unlocked, Saved("SkinB"));
    }

    [Fact]
    public void The_unlock_card_names_the_skin_and_counts_the_fill_in_percent()
    {
        var level = new LevelFixture(NewHost());
        var screen = level.UI.UnlockScreen;
        var key = new LevelKey { Name = "SkinB", DisplayName = "Party Night" };
        screen.Show(new UnlockInfo.Unlock { From = 0.34f, To = 0.67f, ToUnlock = key }, () => { });
        // One frame in, the card is still in DelayBefore, so the text shows the starting 34 %.
        level.Host.RunFrames(1);
        Assert.Equal(("Next skin", "Party Night", "34%"), (screen.Title.Text, screen.SkinName.Text, screen.ProgressText.Text));
        Assert.True(screen.ProgressHint.ActiveSelf);
        level.Host.RunSeconds(screen.DelayBefore + screen.FillTime / 2f);
        int halfway = int.Parse(screen.ProgressText.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        // Both ends, 34 and 67, are shut out, so the number must be moving, while the shape of the
        // easing does not matter.
        Assert.InRange(halfway, 35, 66);
        // One and a half fill times have now run since the delay, so the bar has reached its end.
        level.Host.RunSeconds(screen.FillTime);
        Assert.Equal("67%", screen.ProgressText.Text);

        // A target of 1 changes the title and hides the progress hint at once, before any frame.
        // This key has no DisplayName, so the card shows its Name.
        screen.Show(new UnlockInfo.Unlock { From = 0.67f, To = 1f, ToUnlock = new LevelKey { Name = "SkinC" } }, () => { });
        Assert.Equal(("New skin!", "SkinC"), (screen.Title.Text, screen.SkinName.Text));
        Assert.False(screen.ProgressHint.ActiveSelf);
    }

    [Fact]
    public void Without_a_fill_image_a_full_bar_offers_the_skin_at_once_and_a_press_goes_on()
    {
        var level = new LevelFixture(NewHost());
        var screen = level.UI.UnlockScreen;
        screen.FillImage = null!;
        int done = 0;
        screen.Show(new UnlockInfo.Unlock { From = 0.5f, To = 1f, ToUnlock = new LevelKey { Name = "SkinB" } }, () => done++);
        // With no image there is no fill to wait for, so the buttons are there as soon as Show
        // returns.
        Assert.True(screen.UseButton.Object.ActiveSelf);
        Assert.Equal("100%", screen.ProgressText.Text);
        level.Host.RunFrames(2);
        // The press goes through the runtime and not straight to OnClick, so frames are run before
        // and after it.
        Assert.True(ButtonClicker.TryClick(level.Host.Runtime, nameof(UnlockScreen.UseButton), out _));
        level.Host.RunFrames(2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_full_bar_with_no_buttons_keeps_the_skin_for_later_and_goes_on_by_itself()
    {
        var level = new LevelFixture(NewHost());
        var key = new LevelKey { Name = "SkinB" };
        ServiceLocator.Get<StaticData>()!.ArchMainData = new ArchMainData { LevelDatas = [new ArchLevelData { Key = key }] };
        var screen = level.UI.UnlockScreen;
        (screen.FillImage, screen.UseButton, screen.SkipButton) = (null!, null!, null!);
        int done = 0;
        screen.Show(new UnlockInfo.Unlock { From = 0.5f, To = 1f, ToUnlock = key }, () => done++);
        // Only DelayAfter is waited for, as there is no fill.
        level.Host.RunSeconds(screen.DelayAfter + 0.1f);
        Assert.Equal(1, done);
        // Without buttons she can't choose, so it ends as a skip does: the skin is saved as
        // Unlocked.
        Assert.Equal(SkinState.Unlocked, Saved("SkinB"));
    }

    [Fact]
    public void While_the_store_is_open_the_sun_shines_from_the_viewer_and_closing_it_gives_the_sun_back()
    {
        Progress.CurrentLevel = 4;
        var content = GameContent.Load(ContentRoot);
        var level = new Run.RunFixture(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        var sun = Engine.Rendering.DirectionalLight.Sun!;
        // Kept before the store opens, to compare with once it has closed.
        var own = sun.Transform.Rotation;

        Assert.True(ButtonClicker.TryClick(level.Host.Runtime, "SkinButton", out string error), error);
        // Time for the camera to reach its place in the store before the two directions are
        // compared.
        level.Host.RunSeconds(5f);
        var camera = Engine.Rendering.Camera.Main!.Transform.Forward;
        // The light travels the way the camera looks, so what the camera sees of her is lit.
        Assert.True(System.Numerics.Vector3.Dot(sun.Transform.Forward, camera) > 0.6f, $"sun {sun.Transform.Forward}, camera {camera}");

        Assert.True(ButtonClicker.TryClick(level.Host.Runtime, "CloseButton", out error), error);
        level.Host.RunFrames(2);
        // No tolerance is given, so the sun must get its own rotation back and not just come close
        // to it.
        Assert.Equal(own, sun.Transform.Rotation);
    }
}
