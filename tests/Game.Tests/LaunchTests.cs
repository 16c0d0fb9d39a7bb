/*
 * Plays the game's launch on a headless host, stepping frames by hand and checking after a step
 * what the static services, progress, log and active scene have become. The usual path is NewHost,
 * then GameEntry.Start with a private save directory, then Step or RunFrames, because Start alone
 * leaves the start scene active and the later work happens in the frames that follow. Further
 * tests cover levels built ahead of their load, the save file across runs, bad saved values, and a
 * level scene loaded without Start. The save directory is what links one run to the next.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Tests;

public sealed class LaunchTests : GameTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case, theory rows
    /// included, a directory with no earlier save in it. Nothing is created here; a test that needs
    /// a file before the launch creates the directory itself.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brambor-launch-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        // The base cleanup has run by now, so what it does to the save comes before the delete. A
        // test that passes the directory to nobody leaves none behind, and Directory.Delete throws
        // on a missing path.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void The_launch_counts_then_registers_services_then_loads_the_saved_level_one_frame_apart()
    {
        var host = NewHost();
        GameEntry.Start(host.Runtime, new GameOptions(_dataDir, null, ContentRoot));
        Assert.Equal("Start", SceneManager.ActiveSceneName);
        Assert.Equal(0, Progress.GameLaunches);

        host.Step(); // frame 1: the count
        Assert.Equal(1, Progress.GameLaunches);
        Assert.Null(ServiceLocator.Get<UI.UI>());

        // A marker written between two frames: reading 0 after the next step shows that the
        // services frame resets the index, which a value left at 0 could not show.
        Progress.StressViewIndex = 4;
        host.Step(); // frame 2: services
        Assert.NotNull(ServiceLocator.Get<StaticData>());
        Assert.NotNull(ServiceLocator.Get<UI.UI>());
        Assert.NotNull(ServiceLocator.Get<Pools>());
        Assert.Equal(0, Progress.StressViewIndex);
        Assert.Equal("Start", SceneManager.ActiveSceneName);

        host.Step(); // frame 3: the level is requested and replaces the start scene at the frame's end
        Assert.Equal("Level1", SceneManager.ActiveSceneName);

        var ui = ServiceLocator.Get<UI.UI>();
        host.RunFrames(5);
        Assert.Equal(1, Progress.GameLaunches);
        Assert.Same(ui, ServiceLocator.Get<UI.UI>());
        // The screen manager converts to bool, and a destroyed object gives false, so this checks
        // that it is alive and not merely still referenced.
        Assert.True(ui, "the screen manager survives the scene load");
        Assert.NotNull(ServiceLocator.Get<RuntimeData>());
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_level_built_ahead_while_the_photo_shows_loads_as_the_same_objects_and_road_as_a_fresh_load()
    {
        var host = NewHost();
        GameEntry.Start(host.Runtime, new GameOptions(_dataDir, null, ContentRoot));
        host.RunFrames(3);

        Levels.PrepareAfterWin();
        string next = host.Runtime.Scenes.PreparedScene!;
        Assert.Equal("Level2", next);
        Assert.Equal(1, Brambor.Engine.Physics.Physics.PreparedMeshCount);   // the road's triangles are on their way
        // Loading the name that was prepared uses up the prepared meshes, so the taken count goes
        // to 1. That figure is absolute, so it also relies on none having been taken earlier.
        host.Runtime.Scenes.LoadNow(next);
        Assert.Equal(1, Brambor.Engine.Physics.Physics.PreparedMeshesTaken);
        var ahead = Snapshot(host);

        // The second load of the same scene finds nothing prepared and builds it anew, which gives
        // the reference to compare with.
        host.Runtime.Scenes.LoadNow(next);
        var fresh = Snapshot(host);

        // The lists are compared entry by entry in order, so a changed order of roots or children
        // fails as well as a changed object.
        Assert.Equal(fresh, ahead);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_house_builds_the_level_it_leads_back_to_while_its_screen_fades_out()
    {
        var host = NewHost();
        GameEntry.Start(host.Runtime, new GameOptions(_dataDir, null, ContentRoot));
        host.RunFrames(3);
        // The saved level counts from 0, so 2 leads to Level3.
        Progress.CurrentLevel = 2;
        host.Runtime.Scenes.LoadNow(InitSystem.MetaSceneName);
        host.RunFrames(5);
        // Taken as a baseline, so that the final check counts only the load made on leaving the
        // house.
        int taken = Brambor.Engine.Physics.Physics.PreparedMeshesTaken;

        var ui = ServiceLocator.Get<UI.UI>()!;
        ui.IdleArcadeScreen.OnBackToMenu();
        // Two frames are enough for the next level to be prepared but fall within the fade, so the
        // house must still be the active scene.
        host.RunFrames(2);
        Assert.Equal("Level3", host.Runtime.Scenes.PreparedScene);
        Assert.Equal(InitSystem.MetaSceneName, SceneManager.ActiveSceneName);
        // The extra tenth of a second carries the run past the end of the fade, where the scene
        // changes.
        host.RunSeconds(ui.FadeScreen.Time + 0.1f);

        Assert.Equal("Level3", SceneManager.ActiveSceneName);
        Assert.Null(host.Runtime.Scenes.PreparedScene);
        Assert.Equal(taken + 1, Brambor.Engine.Physics.Physics.PreparedMeshesTaken);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= LogLevel.Error);
    }

    // Every object of the active scene (path, activity, components, world position), and where a
    // ray down onto the road's start lands.
    private static List<string> Snapshot(Brambor.Engine.Loop.HeadlessHost host)
    {
        var lines = new List<string>();
        // Goes depth first, a parent before its children. A child B of root A gives a line
        // starting "/A/B", and a disabled component gets a "-" after its type name. ActiveSelf is
        // the object's own switch, so an object under an inactive parent can still read True.
        void Walk(SceneObject o, string path)
        {
            lines.Add($"{path}/{o.Name} {o.ActiveSelf} {string.Join(",", o.Components.Select(c => c.GetType().Name + (c.Enabled ? "" : "-")))} {o.Transform.Position}");
            foreach (var child in o.Transform.Children) Walk(child.Object, path + "/" + o.Name);
        }
        foreach (var root in host.Runtime.Scenes.ActiveScene.Roots) Walk(root, "");
        // Single throws unless the scene has exactly one road. The ray starts 5 units above the
        // sampled point and 0.3 to the side and goes straight down, so the line added below
        // depends on the collision mesh as well as on the object tree.
        var start = SceneObject.FindAll<Brambor.Engine.Splines.SplineRoad>(includeInactive: true).Single().GetComponent<Brambor.Engine.Splines.Spline>()!.Evaluate(0.5).Position;
        Assert.True(Brambor.Engine.Physics.Physics.Raycast(start + new System.Numerics.Vector3(0.3f, 5, 0), -System.Numerics.Vector3.UnitY, out var hit));
        lines.Add($"{hit.Collider!.Name} {hit.Distance:0.0000} {hit.Normal}");
        return lines;
    }

    [Fact]
    public void Every_launch_is_counted_once_in_the_save_file_and_the_consent_call_does_not_launch_again()
    {
        for (int run = 1; run <= 2; run++)
        {
            // Each pass has its own host but the same save directory, so the second pass must read
            // the count the first one left and raise it to 2.
            using var host = new Engine.Loop.HeadlessHost();
            GameEntry.Start(host.Runtime, new GameOptions(_dataDir, null, ContentRoot));
            host.Step();
            // The first frame has already counted the launch, so a consent call that launched
            // again would make the count differ from run.
            SceneObject.FindFirst<Boot>()!.OnConsentGiven(true, true);
            host.RunFrames(9);
            Assert.Equal("Level1", SceneManager.ActiveSceneName);
            Assert.Equal(run, Progress.GameLaunches);
            // Clears the first pass's services, so that the second cannot find them in place of
            // its own.
            ServiceLocator.Reset();
        }
        // Writes pending values out first, because the next line reads the file through a second
        // store and not from memory.
        Preferences.Current.Flush();
        using var saved = PreferenceStore.Open(Path.Combine(_dataDir, GameEntry.SaveFileName));
        Assert.Equal(2, saved.GetInt("GameLaunches"));
    }

    [Fact]
    public void A_save_the_host_opened_already_is_kept_rather_than_opened_twice()
    {
        Directory.CreateDirectory(_dataDir);
        var opened = PreferenceStore.Open(Path.Combine(_dataDir, GameEntry.SaveFileName));
        // Must be set before Start, which is expected to find this store and keep the very same
        // instance.
        Preferences.Current = opened;
        GameEntry.Start(NewHost().Runtime, new GameOptions(_dataDir, null, ContentRoot));
        Assert.Same(opened, Preferences.Current);
    }

    // 2147483648 is beyond an int: the store clamps it to the largest int, which is no level either.
    [Theory]
    [InlineData("-3", -3)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MaxValue)]
    public void An_out_of_range_saved_level_plays_the_first_level_and_is_saved_as_0(string saved, int read)
    {
        Directory.CreateDirectory(_dataDir);
        string save = Path.Combine(_dataDir, GameEntry.SaveFileName);
        // Doubled braces print as single ones, giving for example { "CurrentLevel": -3, "Money":
        // 12 }. Money is there to show that one bad value does not cost the player the rest of the
        // save.
        File.WriteAllText(save, $"{{ \"CurrentLevel\": {saved}, \"Money\": 12 }}");

        var host = NewHost();
        GameEntry.Start(host.Runtime, new GameOptions(_dataDir, null, ContentRoot));
        host.RunFrames(8);

        Assert.Equal("Level1", SceneManager.ActiveSceneName);
        Assert.Equal(0, Progress.CurrentLevel);
        Assert.Equal(12, Progress.Money);
        // Single also rules out a repeat of the warning during the eight frames. The number in it
        // is the one the store returned, so 2147483648 is reported as 2147483647.
        Assert.Single(Lines(LogLevel.Warning), w => w.Contains($"the saved \"CurrentLevel\" {read} is out of range"));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal("Day 1", ServiceLocator.Get<UI.UI>()!.MenuScreen.Level.Text);
        Preferences.Current.Flush();
        using var reopened = PreferenceStore.Open(save);
        // The default of -1 tells a stored 0 from a key that is absent.
        Assert.Equal(0, reopened.GetInt("CurrentLevel", -1));
    }

    [Fact]
    public void A_level_scene_opened_directly_gets_its_screens_and_pools_but_counts_no_launch()
    {
        var content = GameContent.Load(ContentRoot);
        // The host gets the content's scenes directly and GameEntry.Start is not called, so the
        // level scene itself has to bring about the services checked below.
        var host = NewHost(content.Scenes);
        host.Runtime.Scenes.LoadNow("Level2");
        host.RunFrames(2);
        Assert.NotNull(ServiceLocator.Get<UI.UI>());
        Assert.NotNull(ServiceLocator.Get<Pools>());
        Assert.Same(content.StaticData, ServiceLocator.Get<StaticData>());
        Assert.Equal(0, Progress.GameLaunches);
    }
}
