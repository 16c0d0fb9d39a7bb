/*
 * Checks what InitSystem and InitUISystem leave behind when a shipped scene is set up. SetUp loads
 * the scene, switches its Game off, applies a test's adjustments, fills the services and
 * initialises a group holding those two systems. Tests then inspect pending events, saved
 * preferences, render settings, scene objects and button listeners. Since the group is initialised
 * but not run, requests raised during Init remain in the world for Events to collect. Saved values
 * have to be written before Init is called, because set-up reads them there.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;
using Brambor.Engine.Storage;
using Brambor.UI;

namespace Brambor.Tests.Run;

public sealed class LevelSetUpTests : GameTestBase
{
    /// <summary>A shipped scene with only the two set-up systems initialised over a fresh world.</summary>
    private sealed class SetUp
    {
        public SetUp(GameTestBase test, HeadlessHost host, GameContent content, string scene, Action<SceneData, StaticData>? adjust, Action<UI.UI>? adjustUi = null)
        {
            host.Runtime.Scenes.LoadNow(scene);
            // Game is switched off so that it does not work on the scene alongside the group built
            // below.
            SceneObject.FindFirst<Game>()!.Enabled = false;
            SceneData = SceneObject.FindFirst<SceneData>()!;
            StaticData = content.StaticData!;
            // Scene and data changes go in before FullInit and the group's Init, so set-up sees
            // them. The UI is taken from the locator after FullInit, which is why it has a
            // separate callback.
            adjust?.Invoke(SceneData, StaticData);
            ServiceLocator.Set(StaticData);
            GameInitialization.FullInit();
            adjustUi?.Invoke(ServiceLocator.Get<UI.UI>()!);
            World = new EntityWorld();
            RuntimeData = new RuntimeData();
            Group = new SystemGroup(World).Add(new InitSystem()).Add(new InitUISystem());
            Group.Inject(SceneData).Inject(RuntimeData).Inject(StaticData).Inject(ServiceLocator.Get<UI.UI>()!);
            Group.Init();
        }

        public SystemGroup Group { get; }

        public SceneData SceneData { get; }
        public StaticData StaticData { get; }
        public EntityWorld World { get; }
        public RuntimeData RuntimeData { get; }

        public List<T> Events<T>() where T : struct
        {
            // The filter matches entities that carry the event, and the values are copied into a
            // list so tests can count and inspect them freely.
            var filter = World.GetFilter<EntityFilter<T>>();
            var list = new List<T>();
            foreach (var i in filter) list.Add(filter.Get1(i));
            return list;
        }
    }

    private SetUp Init(string scene = "Level1", Action<SceneData, StaticData>? adjust = null, Action<UI.UI>? adjustUi = null)
    {
        var content = GameContent.Load(ContentRoot);
        return new SetUp(this, NewHost(content.Scenes), content, scene, adjust, adjustUi);
    }

    [Fact]
    public void Set_up_requests_the_menu_the_girl_and_the_saved_skin_copies_the_bounds_and_dresses_the_location()
    {
        var s = Init();
        Assert.Equal(GameState.Menu, Assert.Single(s.Events<ChangeStateEvent>()).NewGameState);
        Assert.Single(s.Events<SpawnPlayerEvent>());
        Assert.Equal("SkinCasual", Assert.Single(s.Events<ChangeLevelKeyEvent>()).value.Name);
        Assert.Equal((int)SkinState.Current, Preferences.GetInt("SkinStatus_SkinCasual", 0));
        Assert.Equal(s.SceneData.HorizontalСonstraint, s.RuntimeData.HorizontalСonstraint);
        Assert.Same(s.StaticData.GetData("Normal"), s.SceneData.CameraRig.CurrentData);
        Assert.False(s.RuntimeData.Tinder.Object.ActiveSelf);
        Assert.Single(s.Events<TinderInitCardEvent>());

        // Level 0 is in the first pack, location 0: the meadow.
        Assert.True(RenderSettings.Fog);
        Assert.Equal(Color.FromHex("#d8ecffff"), RenderSettings.FogColor);
        Assert.Equal(60f, RenderSettings.FogStart);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        Assert.Equal(LocationBuilder.Skies["LocationMeadow"].Top, RenderSettings.SkyTop);
        // A child count of 1 shows that each slot was filled, and filled once.
        Assert.All(s.SceneData.PositionsForLocationObjects, p => Assert.Equal(1, p.ChildCount));
        Assert.All(s.SceneData.PositionsForLocationBigObjects, p => Assert.Equal(1, p.ChildCount));
        Assert.NotNull(SceneObject.Find("GrassPlane"));
        Assert.NotNull(SceneObject.Find("Petals"));
        Assert.False(s.RuntimeData.FinalObject.ActiveSelf);
        Assert.Same(s.SceneData.PositionForFinalObject, s.RuntimeData.FinalObject.Transform.Parent);
        Assert.Same(s.SceneData.Spline, s.SceneData.MultiplyScoreZone.Spline);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void A_saved_skin_the_catalogue_lacks_is_logged_and_the_default_skin_is_applied_and_saved()
    {
        Preferences.SetString("CurrentSkin", "SkinGone");
        var s = Init();
        Assert.Contains("Can't find key for SkinGone", Lines(LogLevel.Error));
        Assert.Equal("SkinCasual", Assert.Single(s.Events<ChangeLevelKeyEvent>()).value.Name);
        // The fallback is written back to the saved progress, so the missing name is gone from
        // there and the status of the default skin agrees with it.
        Assert.Equal("SkinCasual", Progress.CurrentSkin);
        Assert.Equal((int)SkinState.Current, Preferences.GetInt("SkinStatus_SkinCasual", 0));
    }

    /// <summary>
    /// The expected values fit a list of three locations: 7 % 3 = 1 and 3 % 3 = 0. In C# -2 % 3 is
    /// -2, which would be an invalid index, so 3 has to be added to reach 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-2, 1)]
    [InlineData(3, 0)]
    public void The_location_is_the_location_number_modulo_the_list_never_negative(int locationNumber, int expected)
    {
        // The saved level is 0 by default, which belongs to the first pack, so changing that
        // pack's number is enough.
        var s = Init(adjust: (scene, data) => data.Levels.LevelPacks[0].LocationNumber = locationNumber);
        var expectedFog = s.SceneData.LocationDescriptions[expected].FogColor;
        Assert.Equal(expectedFog, RenderSettings.FogColor);
    }

    [Fact]
    public void A_level_without_location_descriptions_is_left_undressed_with_an_error_and_still_set_up()
    {
        // An empty list gives no location to pick. Dressing is skipped, but the ramp and the card
        // event, checked below, must still come.
        var s = Init(adjust: (scene, _) => scene.LocationDescriptions = []);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("no location descriptions"));
        Assert.False(RenderSettings.Fog);
        Assert.All(s.SceneData.PositionsForLocationObjects, p => Assert.Equal(0, p.ChildCount));
        Assert.NotNull(s.SceneData.MultiplyScoreZone);
        Assert.Single(s.Events<TinderInitCardEvent>());
    }

    [Fact]
    public void The_ramp_follows_the_spline_with_the_finish_when_the_scene_has_one()
    {
        // The callback assigns this while Init runs, so it is set by the time of the assertion;
        // the spline has to exist before set-up chooses what the ramp follows.
        Spline finish = null!;
        var s = Init(adjust: (scene, _) =>
        {
            finish = new SceneObject("Finish spline", null).AddComponent<Spline>();
            SceneManager.ActiveScene.AddRoot(finish.Object);
            scene.SplineWithFinish = finish;
        });
        Assert.Same(finish, s.SceneData.MultiplyScoreZone.Spline);
    }

    /// <summary>
    /// The volume starts at the opposite of the saved setting, so the check can pass just when
    /// set-up really writes it.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void Set_up_reads_the_saved_day_and_sound_clears_the_first_start_and_resets_the_mood_index(int sound, float muted)
    {
        Progress.CurrentLevel = 6;
        Preferences.SetInt("Sound", sound);
        Preferences.SetInt("StressViewIndex", 3);
        Engine.Audio.AudioListener.Volume = muted;
        var s = Init();
        Assert.Equal(6, s.RuntimeData.Level);
        // The label counts days from one while levels count from zero, so level 6 reads as day 7.
        Assert.Equal("Day 7", ServiceLocator.Get<UI.UI>()!.MenuScreen.DayBar.DayText.Text);
        Assert.Equal(sound, Engine.Audio.AudioListener.Volume);
        Assert.Equal(0, Progress.StressViewIndex);
        // The first start is noted in the runtime data for this run, while the saved flag is
        // already cleared for the next one. The flag therefore has to be read before it is
        // cleared.
        Assert.True(s.RuntimeData.FirstLaunch);
        Assert.False(Progress.FirstGameStart);
    }

    [Fact]
    public void The_end_of_a_level_empties_the_pools_and_takes_its_next_level_listener_off_again()
    {
        var s = Init();
        var next = ServiceLocator.Get<UI.UI>()!.WinScreen.NextLevelButton;
        Assert.Equal(1, next.OnClick.ListenerCount);
        var pools = ServiceLocator.Get<Pools>()!;
        var template = new SceneObject("Cup").AddComponent<ItemView>();
        // The pool is filled first, since finding it empty after Destroy would otherwise prove
        // nothing.
        pools.Set(template, 2);
        Assert.NotEmpty(pools.Dict);

        // Destroy must undo what Init added: a listener left on the button would add up with that
        // of the next level and react twice to one click.
        s.Group.Destroy();
        Assert.Empty(pools.Dict);
        Assert.Equal(0, next.OnClick.ListenerCount);
    }

    [Fact]
    public void The_meta_scene_skips_dressing_and_the_ramp_and_keeps_the_mood_index()
    {
        var analytics = new RecordingAnalyticsClient();
        // The recording client has to be in place before Init, because the entry event is sent
        // during set-up.
        AnalyticsWrapper.Client = analytics;
        Preferences.SetInt("StressViewIndex", 3);
        var s = Init("IdleArcade");
        Assert.Contains("FIRST_META_ENTER", analytics.Names);
        Assert.Null(s.SceneData.MultiplyScoreZone);
        Assert.False(RenderSettings.Fog);
        Assert.DoesNotContain(SceneObject.FindAll<ParticleEffect>(), e => e.Name == "Petals");
        // An ordinary level resets this index to 0 during set-up; here the saved 3 must survive.
        Assert.Equal(3, Progress.StressViewIndex);
        Assert.Single(s.Events<SpawnPlayerEvent>());
    }

    [Fact]
    public void The_level_wires_its_buttons_once_the_meter_entity_and_a_final_score_of_zero()
    {
        var s = Init(adjustUi: ui =>
        {
            // The meter is attached before the group's Init, because that is when its entity is
            // created and its object hidden.
            var meter = new SceneObject("StressSlider", ui.GameScreen.Object).AddComponent<StressSlider>();
            meter.Slider = meter.Object.AddComponent<Brambor.Engine.Ui.Slider>();
            ui.GameScreen.StressSlider = meter;
        });
        var ui = ServiceLocator.Get<UI.UI>()!;
        Assert.Equal(1, ui.RouletteScreen.RouletteButton.OnClick.ListenerCount);
        Assert.Equal(1, ui.MenuScreen.TinderButton.OnClick.ListenerCount);
        // Invoking the click raises the event at once, so no frame is needed before counting it.
        ui.RouletteScreen.RouletteButton.OnClick.Invoke();
        Assert.Single(s.Events<StartFinalEvent>());
        ui.MenuScreen.TinderButton.OnClick.Invoke();
        // The request for the menu made by Init is still pending, so the new request is looked for
        // among several instead of being expected alone.
        Assert.Contains(s.Events<ChangeStateEvent>(), e => e.NewGameState == GameState.Tinder);
        Assert.True(s.World.Has<SliderRef>(ui.GameScreen.EntityStressSlider));
        Assert.False(ui.GameScreen.StressSlider.Object.ActiveSelf);
        // Assigning Stress is enough to put the update event on the meter's entity; no system runs
        // in between.
        s.RuntimeData.Stress = 5f;
        Assert.True(s.World.Has<UpdateStessSliderEvent>(ui.GameScreen.EntityStressSlider));
        Assert.Equal("0", ui.FinalFlyScreen.Score.Text);
    }
}
