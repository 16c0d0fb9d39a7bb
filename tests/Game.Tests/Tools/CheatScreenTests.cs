/*
 * Tests the cheat screen, which lists the levels as buttons and takes a typed level number. The
 * constructor sets up a small catalogue, registers an empty scene for each of its levels, and
 * places the catalogue in the static data after the fixture is built. Each test then opens the
 * screen, clicks or types, and checks saved progress, the pending scene load and the message
 * shown. Saved levels count from zero, while numbers on the screen count from one.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.Tests.Tools;

public sealed class CheatScreenTests : GameTestBase
{
    private readonly Engine.Loop.HeadlessHost _host;
    private readonly LevelFixture _level;

    public CheatScreenTests()
    {
        // Two packs of 5 and 3 scenes; past the end the levels loop over the second pack.
        var levels = new Levels
        {
            SkipPacks = 1,
            LevelPacks =
            [
                new Levels.LevelPack { LocationNumber = 4, Scenes = ["A1", "A2", "A3", "A4", "A5"] },
                new Levels.LevelPack { LocationNumber = 7, Scenes = ["B1", "B2", "B3"] },
            ],
        };
        // Each level name gets an empty scene, so a load request for it can be accepted by the
        // host.
        var source = new CodeSceneSource();
        foreach (var pack in levels.LevelPacks)
            foreach (var name in pack.Scenes) source.Add(name, () => []);
        _host = NewHost(source);
        _level = new LevelFixture(_host);
        ServiceLocator.Get<StaticData>()!.Levels = levels;
    }

    private CheatScreen Screen => _level.UI.CheatScreen;

    /// <summary>
    /// Counts inactive buttons too, so the number does not depend on which parts of the list are
    /// showing.
    /// </summary>
    private List<LevelButton> Buttons() => Screen.Object.GetComponentsInChildren<LevelButton>(includeInactive: true);

    /// <summary>
    /// Toggling flips the state, so this opens the screen only if it is closed. The two steps let
    /// the list be built and laid out before a test looks at it.
    /// </summary>
    private void Open()
    {
        Screen.Toggle();
        _host.Step();
        _host.Step();
    }

    [Fact]
    public void The_list_shows_every_pack_and_its_levels_counted_over_the_catalogue()
    {
        Open();

        var packs = Screen.Object.GetComponentsInChildren<PackView>();
        Assert.Equal(["Pack 1. Location number: 4", "Pack 2. Location number: 7"], packs.Select(p => p.Title.Text));
        var second = packs[1].Object.GetComponentsInChildren<LevelButton>();
        // A label holds the number over the whole catalogue, then pack and place in the pack, then
        // the scene. B1 comes after the five levels of the first pack, so it is 6 and also 2-1,
        // and its stored index is 5.
        Assert.Equal(["6. 2-1 B1", "7. 2-2 B2", "8. 2-3 B3"], second.Select(b => b.Text.Text));
        Assert.Equal([5, 6, 7], second.Select(b => b.LevelIndex));
        Assert.Equal(8, Buttons().Count);
        Assert.Equal(1f, Screen.Root.LocalScale.Y); // a short catalogue keeps its size
    }

    [Fact]
    public void A_level_button_saves_its_level_and_loads_its_scene()
    {
        Open();

        // The button's name counts from one: Level7 saves index 6, which is 6 - 5 = 1 in the
        // second pack, B2.
        Assert.True(ButtonClicker.TryClick(_host.Runtime, "Level7", out string error), error);
        Assert.Equal(6, Progress.CurrentLevel);
        Assert.Equal("B2", _host.Runtime.Scenes.PendingLoad);
    }

    /// <summary>
    /// The typed number less one is saved as it is, even past the end. 11 saves 10; the catalogue
    /// has 8 levels, and 10 - 8 = 2 is the third scene of the looped second pack, B3. Spaces around
    /// the number are ignored.
    /// </summary>
    [Theory]
    [InlineData("1", 0, "A1")]
    [InlineData(" 8 ", 7, "B3")]
    [InlineData("11", 10, "B3")] // past the catalogue: the loop over the second pack
    public void A_typed_level_number_counts_from_one(string typed, int saved, string scene)
    {
        Open();
        Screen.LevelNumber.Text = typed;

        Assert.True(ButtonClicker.TryClick(_host.Runtime, nameof(CheatScreen.GoToLevel), out string error), error);
        Assert.Equal(saved, Progress.CurrentLevel);
        Assert.Equal(scene, _host.Runtime.Scenes.PendingLoad);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("2.5")]
    [InlineData("99999999999")]
    public void A_typed_text_that_is_no_level_number_changes_nothing_and_says_so(string typed)
    {
        // Starting from level 3 makes an unwanted write visible, as a refused text must leave both
        // the saved level and the scene alone.
        Progress.CurrentLevel = 3;
        Open();
        Screen.LevelNumber.CharacterLimit = 0; // the built field stops at 9 digits; the parse must still refuse an overflow
        Screen.LevelNumber.Text = typed;

        Screen.GoToLevel.Click();

        Assert.Equal(3, Progress.CurrentLevel);
        Assert.Null(_host.Runtime.Scenes.PendingLoad);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains($"'{typed}'") && l.Contains("from 1 up"));
        Assert.NotEqual("", Screen.Message.Text);
    }

    [Fact]
    public void The_list_is_built_once_and_toggling_shows_and_hides_the_screen()
    {
        Open();
        Assert.True(Screen.Object.ActiveSelf);

        Screen.Toggle();
        _host.Step();
        Assert.False(Screen.Object.ActiveSelf);
        // Opening a second time must reuse the list; building it again would double the 8 buttons
        // and 2 packs.
        Open();

        Assert.Equal(8, Buttons().Count);
        Assert.Equal(2, Screen.Object.GetComponentsInChildren<PackView>().Count);

        // A refusal shown earlier is gone when the screen opens again.
        Screen.GoToLevel.Click();
        Assert.NotEqual("", Screen.Message.Text);
        Screen.Toggle();
        Open();
        Assert.Equal("", Screen.Message.Text);
    }

    [Fact]
    public void A_catalogue_taller_than_the_screen_is_shrunk_to_fit()
    {
        // The packs are replaced before the first opening because the list is built then and kept.
        // Twelve packs of five levels are too tall for the screen.
        ServiceLocator.Get<StaticData>()!.Levels.LevelPacks =
            [.. Enumerable.Range(0, 12).Select(p => new Levels.LevelPack { Scenes = ["A1", "A2", "A3", "A4", "A5"] })];
        Open();

        var root = Screen.Root.Object.GetComponent<RectTransform>()!;
        var last = Screen.Object.GetComponentsInChildren<PackView>()[^1].GetComponent<RectTransform>()!;
        // Positions run downwards as negative Y, so the lower edge is the negated position plus
        // the height, and the scale applies to both. It must land within one unit of the root's
        // height: shrunk enough to fit, but no more than needed.
        float bottom = (-last.AnchoredPosition.Y + last.SizeDelta.Y) * Screen.Root.LocalScale.Y;
        Assert.InRange(Screen.Root.LocalScale.Y, 0.1f, 0.99f);
        Assert.InRange(bottom, root.SizeDelta.Y - 1, root.SizeDelta.Y + 0.01f);
    }

    [Fact]
    public void Closing_all_screens_hides_it()
    {
        Open();
        _level.UI.CloseAll();
        Assert.False(Screen.Object.ActiveSelf);
    }
}
