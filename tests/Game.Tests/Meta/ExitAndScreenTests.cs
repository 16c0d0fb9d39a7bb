/*
 * Tests the ways out of the meta room, a door she walks into and a back button, and the hint shown
 * on a first visit. MakeDoor builds a bare scene with one exit and a girl; a door test places her,
 * calls Next to start the approach, then steps the host so the panel's darkness follows her z. The
 * button test works on a LevelFixture's screen instead. Leaving ends in a level load that is
 * refused here, so one logged error stands for one departure.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;
using Brambor.Engine.Rendering;
using Brambor.Engine.Storage;

namespace Brambor.Tests.Meta;

public sealed class ExitAndScreenTests : GameTestBase
{
    private sealed class Door
    {
        public required ExitObstacle Exit;
        public required Transform Girl;
        public required Engine.Loop.HeadlessHost Host;
    }

    // A door whose near face is at z 6 and point at z 10: the approach is 4 units long.
    private Door MakeDoor(float pointZ = 10f)
    {
        var host = NewHost();
        var root = new SceneObject("Exit");
        var exit = root.AddComponent<ExitObstacle>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Depth 4 centred on z 8 puts the near face at 8 - 4 / 2 = 6. The progress figures in the
        // tests rest on these numbers.
        box.Size = new Vector3(2, 2, 4);
        root.Transform.Position = new Vector3(0, 0, 8);
        var point = new SceneObject("Point", root);
        point.Transform.Position = new Vector3(0, 0, pointZ);
        exit.point = point.Transform;
        exit.Collider = box;
        var canvas = UiBuilder.Canvas("Panel");
        exit.BlackPanel = UiBuilder.Image(canvas.Object, "Black", null, new Color(0, 0, 0, 0));
        SceneManager.ActiveScene.AddRoot(root);
        SceneManager.ActiveScene.AddRoot(canvas.Object);
        var girl = new SceneObject("Girl");
        SceneManager.ActiveScene.AddRoot(girl);
        host.RunFrames(2);
        return new Door { Exit = exit, Girl = girl.Transform, Host = host };
    }

    [Fact]
    public void The_panel_darkens_with_her_approach_clears_when_she_walks_away_and_the_door_can_start_again()
    {
        var door = MakeDoor();
        door.Girl.Position = new Vector3(0, 0, 6);
        // The result is discarded because the approach goes on over later frames, driven by moving
        // the girl and stepping the host.
        _ = door.Exit.Next(door.Girl);
        Assert.True(door.Exit.Active);
        // On the near face she has walked 0 of 4 units: the door is active but the panel is still
        // clear.
        Assert.Equal(0f, door.Exit.BlackPanel.Color.A, 3);
        door.Girl.Position = new Vector3(0, 0, 8);
        door.Host.Step();
        // (8 - 6) / 4 = 0.5.
        Assert.Equal(0.5f, door.Exit.BlackPanel.Color.A, 3);
        // Now 6.5 units in front of the near face: the door gives the approach up and resets the
        // panel to exactly 0.
        door.Girl.Position = new Vector3(0, 0, -0.5f);
        door.Host.RunFrames(2);
        Assert.False(door.Exit.Active);
        Assert.Equal(0f, door.Exit.BlackPanel.Color.A);
    }

    /// <summary>
    /// The rows lie on both sides of z 9.6, where 6 + 0.9 * 4 reaches ninety percent.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false)]                 // 87.5 % dark
    [InlineData(9.65f, true)]                 // 91 % dark
    [InlineData(9.8f, true)]
    public void Reaching_ninety_percent_goes_black_reports_the_door_and_leaves_once(float z, bool leaves)
    {
        var analytics = new RecordingAnalyticsClient();
        AnalyticsWrapper.Client = analytics;
        var door = MakeDoor();
        door.Girl.Position = new Vector3(0, 0, z);
        _ = door.Exit.Next(door.Girl);
        // Many more frames than leaving needs, so a second load or report would show up in the
        // counts below.
        door.Host.RunFrames(30);
        Assert.True(door.Exit.Active);
        // No level catalogue here: the load is refused with its error, after the exit was reported.
        var loads = Lines(Engine.Diagnostics.LogLevel.Error).Count(l => l.Contains("no level catalogue"));
        Assert.Equal(leaves ? 1 : 0, loads);
        if (!leaves)
        {
            // 10 - z is the distance left, so 4 minus that is the distance walked: at z 9.5, (4 -
            // 0.5) / 4 = 0.875.
            Assert.Equal((4f - (10f - z)) / 4f, door.Exit.BlackPanel.Color.A, 3);
            return;
        }
        Assert.Equal(1f, door.Exit.BlackPanel.Color.A);
        Assert.Equal(1, Preferences.GetInt("FIRST_META_EXIT", 0));
        var exit = Assert.Single(analytics.Events, e => e.Name == "FIRST_META_EXIT");
        Assert.Equal("door", exit.Fields!["how"]);
    }

    [Fact]
    public void A_door_with_no_approach_leaves_at_once_instead_of_dividing_by_zero()
    {
        // With the point on the near face the approach is 6 - 6 = 0 long. A plain division would
        // give 0 / 0, which is NaN, and NaN passes no threshold test, so she could never leave.
        var door = MakeDoor(pointZ: 6f);
        door.Girl.Position = new Vector3(0, 0, 6);
        _ = door.Exit.Next(door.Girl);
        door.Host.RunFrames(2);
        Assert.Contains(Lines(Engine.Diagnostics.LogLevel.Error), l => l.Contains("near face"));
        Assert.Equal(1f, door.Exit.BlackPanel.Color.A);
    }

    [Fact]
    public void A_door_destroyed_mid_approach_stops_without_touching_the_panel()
    {
        var door = MakeDoor();
        door.Girl.Position = new Vector3(0, 0, 7);
        _ = door.Exit.Next(door.Girl);
        // A quarter dark: (7 - 6) / 4 = 0.25.
        float alpha = door.Exit.BlackPanel.Color.A;
        SceneObject.Destroy(door.Exit.Object);
        door.Host.Step();
        // 97.5 % of the way, enough to turn the panel black and load if the approach were still
        // alive.
        door.Girl.Position = new Vector3(0, 0, 9.9f);
        door.Host.RunFrames(3);
        Assert.Equal(alpha, door.Exit.BlackPanel.Color.A);
        Assert.DoesNotContain(Lines(Engine.Diagnostics.LogLevel.Error), l => l.Contains("catalogue"));
    }

    [Fact]
    public void The_first_visit_ever_shows_the_hint_once_and_the_back_button_fades_out_once()
    {
        var analytics = new RecordingAnalyticsClient();
        AnalyticsWrapper.Client = analytics;
        var level = new LevelFixture(NewHost());
        var screen = level.UI.IdleArcadeScreen;
        screen.Show(true);
        level.Host.Step();
        Assert.True(screen.TutorialView.ActiveSelf);
        // Showing the hint clears this flag, which keeps the hint hidden for the second fixture
        // below.
        Assert.False(Progress.FirstIdleArcadeStart);

        // Two calls act as a double press; the single load error and single event below show that
        // the second one did nothing.
        screen.OnBackToMenu();
        screen.OnBackToMenu();
        Assert.True(level.UI.FadeScreen.IsFading);
        // Just past the darkening half of the fade, when the load is tried.
        level.Host.RunSeconds(level.UI.FadeScreen.Time + 0.05f);
        Assert.Single(Lines(Engine.Diagnostics.LogLevel.Error), l => l.Contains("no level catalogue"));
        Assert.Equal("button", Assert.Single(analytics.Events, e => e.Name == "FIRST_META_EXIT").Fields!["how"]);
        Assert.False(screen.Object.ActiveSelf);
        // The load was refused, so this scene stays; the fade must still clear and switch itself
        // off, or the player would be left on a black screen.
        level.Host.RunSeconds(1f);
        Assert.False(level.UI.FadeScreen.IsFading);
        Assert.False(level.UI.FadeScreen.Object.ActiveSelf);

        // A new app run: the hint stays hidden.
        var next = new LevelFixture(level.Host);
        next.UI.IdleArcadeScreen.Show(true);
        level.Host.Step();
        Assert.False(next.UI.IdleArcadeScreen.TutorialView.ActiveSelf);
    }
}
