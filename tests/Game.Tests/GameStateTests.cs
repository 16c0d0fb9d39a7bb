/*
 * Tests how ChangeStateSystem carries out state requests. GameStateHelper.ChangeState only raises
 * a request in the world; nothing changes until a group holding the system runs, which then
 * applies the waiting requests in order, sets RuntimeData.GameState and switches the screens. The
 * position of the system in its group therefore decides whether a request made during a run counts
 * in that run or the next.
 */
using System.Globalization;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor.Tests;

public sealed class GameStateTests : GameTestBase
{
    /// <summary>
    /// Play adds the tutorial on levels 0 and 1 but not on 2 or -1. None and the undefined value 99
    /// are still stored as the state, and leave the listed screens closed.
    /// </summary>
    [Theory]
    [InlineData(GameState.Menu, 0, "Menu")]
    [InlineData(GameState.Play, 0, "Game,Tutorial,Joystick")]
    [InlineData(GameState.Play, 1, "Game,Tutorial,Joystick")]
    [InlineData(GameState.Play, 2, "Game,Joystick")]
    [InlineData(GameState.Play, -1, "Game,Joystick")]
    [InlineData(GameState.Lose, 0, "Lose")]
    [InlineData(GameState.Tinder, 0, "")]
    [InlineData(GameState.Final, 0, "FinalFly")]
    [InlineData(GameState.Roulette, 0, "Roulette")]
    [InlineData(GameState.IdleArcade, 0, "IdleArcade,Joystick")]
    [InlineData(GameState.None, 0, "")]
    [InlineData((GameState)99, 0, "")]
    public void A_state_change_closes_every_screen_and_opens_the_states_own(GameState state, int level, string expectedOpen)
    {
        var fixture = new LevelFixture(NewHost());
        var group = fixture.Group(new ChangeStateSystem());
        fixture.RuntimeData.Level = level;
        // With everything open beforehand, a screen missing from the expected list must have been
        // closed by the change.
        fixture.OpenEveryScreen();

        GameStateHelper.ChangeState(fixture.World, state);
        group.Run();

        Assert.Equal(state, fixture.RuntimeData.GameState);
        Assert.Equal(expectedOpen, fixture.OpenScreens());
        Assert.Equal(state == GameState.Tinder ? 1 : 0, fixture.Tinder.Shown);
        Assert.True(fixture.UI.polaroidScreen.Object.ActiveSelf, "the polaroid screen is left alone");
    }

    [Theory]
    [InlineData(0, "Day 1")]
    [InlineData(9, "Day 10")]
    public void The_menu_shows_the_day_on_the_menu_and_run_labels(int level, string day)
    {
        var fixture = new LevelFixture(NewHost());
        var group = fixture.Group(new ChangeStateSystem());
        // Levels count from 0 and days from 1, so level 9 is Day 10.
        fixture.RuntimeData.Level = level;
        GameStateHelper.ChangeState(fixture.World, GameState.Menu);
        group.Run();
        Assert.Equal(day, fixture.UI.MenuScreen.Level.Text);
        Assert.Equal(day, fixture.UI.GameScreen.Level.Text);
    }

    [Fact]
    public void Entering_the_roulette_logs_the_run_time_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A culture that writes decimal commas, as many players' machines do.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            var host = NewHost();
            // A sixteenth of a second is exact in binary, so 680 frames add up to 42.5 without
            // rounding. The step before Play puts the start at 0.0625 instead of 0, which shows
            // that the logged time is counted from there.
            host.FrameTime = 0.0625f;
            var fixture = new LevelFixture(host);
            var group = fixture.Group(new ChangeStateSystem());
            host.Step();
            GameStateHelper.ChangeState(fixture.World, GameState.Play);
            group.Run();
            Assert.Equal(0.0625f, fixture.RuntimeData.LevelStartedTime);

            host.RunFrames(680);
            GameStateHelper.ChangeState(fixture.World, GameState.Roulette);
            group.Run();
            Assert.Contains("Time: 42.5", Lines(LogLevel.Info));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Two_requests_in_one_run_both_apply_and_the_last_one_wins()
    {
        var fixture = new LevelFixture(NewHost());
        var group = fixture.Group(new ChangeStateSystem());
        GameStateHelper.ChangeState(fixture.World, GameState.Tinder);
        GameStateHelper.ChangeState(fixture.World, GameState.Menu);
        group.Run();

        Assert.Equal(GameState.Menu, fixture.RuntimeData.GameState);
        Assert.Equal("Menu", fixture.OpenScreens());
        // Tinder was shown although Menu won, so the first request was carried out and not
        // dropped.
        Assert.Equal(1, fixture.Tinder.Shown);
        Assert.True(fixture.World.GetFilter<EntityFilter<ChangeStateEvent>>().IsEmpty);
    }

    [Fact]
    public void A_request_raised_after_the_state_switch_applies_in_the_next_run_and_one_raised_before_it_in_the_same()
    {
        var fixture = new LevelFixture(NewHost());
        var before = new RequestOnce(GameState.Lose);
        var after = new RequestOnce(GameState.Roulette);
        var group = fixture.Group(before, new ChangeStateSystem(), after);

        before.Arm();
        group.Run();
        Assert.Equal(GameState.Lose, fixture.RuntimeData.GameState);

        after.Arm();
        // The request arises behind the system in the group, so this run ends with Lose unchanged.
        group.Run();
        Assert.Equal(GameState.Lose, fixture.RuntimeData.GameState);
        group.Run();
        Assert.Equal(GameState.Roulette, fixture.RuntimeData.GameState);
    }

    private sealed class RequestOnce(GameState state) : Injects, ISystemRun
    {
        private bool _armed;
        public void Arm() => _armed = true;

        public void Run()
        {
            if (!_armed) return;
            // Disarmed first, so one Arm gives one request however many runs follow.
            _armed = false;
            GameStateHelper.ChangeState(World, state);
        }
    }
}
