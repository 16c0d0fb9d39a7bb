/*
 * Drives the tutorial system tick by tick and checks when its hints show and hide. A test builds a
 * girl fixture that runs only that system, sets the level and game state, then feeds touches
 * through the host and reads the hint objects' active flags. A touch is noticed in a tick, so
 * pressing or releasing must be followed by one; the helpers do both. The idle waits are counted
 * in ticks, with 60 taken as one second.
 */
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Run;

public sealed class TutorialTests : GameTestBase
{
    private GirlFixture Girl(int level = 0, GameState state = GameState.Play)
    {
        var girl = new GirlFixture(NewHost(), new TutorialSystem());
        girl.RuntimeData.Level = level;
        girl.RuntimeData.GameState = state;
        return girl;
    }

    private static void Press(GirlFixture girl)
    {
        girl.Host.Press(270f, 500f);
        girl.Tick();
    }

    private static void Release(GirlFixture girl)
    {
        girl.Host.Release();
        girl.Tick();
    }

    [Fact]
    public void On_the_first_levels_the_drag_hint_hides_at_a_touch_and_comes_back_after_five_idle_seconds()
    {
        // Showing the screen by hand gives the touch something to hide; 30 ticks without a touch
        // leave it on.
        var girl = Girl(level: 0);
        var screen = girl.UI.TutorialScreen;
        screen.Show(true);
        girl.Ticks(30);
        Assert.True(screen.Object.ActiveSelf);

        Press(girl);
        Assert.False(screen.Object.ActiveSelf);
        // Holding for 600 ticks, twice the idle time, shows that the wait does not run while the
        // finger is down.
        girl.Ticks(600);
        Assert.False(screen.Object.ActiveSelf);

        Release(girl);
        // The release helper already ran one tick, so this makes 291 idle ticks and the next 20
        // make 311, which brackets the five seconds at 300.
        girl.Ticks(290);
        Assert.False(screen.Object.ActiveSelf);
        girl.Ticks(20);
        Assert.True(screen.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1, GameState.Play, true)]
    [InlineData(2, GameState.Play, false)]
    [InlineData(0, GameState.Menu, false)]
    public void The_drag_hint_returns_only_in_play_on_the_first_two_levels(int level, GameState state, bool returns)
    {
        var girl = Girl(level, state);
        // 400 ticks are well past the 300 needed, so a hint that is still hidden is being held
        // back by the level or state, not by the wait.
        girl.Ticks(400);
        Assert.Equal(returns, girl.UI.TutorialScreen.Object.ActiveSelf);
    }

    [Fact]
    public void Once_the_finale_takes_her_out_of_the_players_hands_the_drag_hint_goes_and_stays_away()
    {
        var girl = Girl(level: 0);
        var screen = girl.UI.TutorialScreen;
        screen.Show(true);
        girl.World.Add<NoControlFlag>(girl.RuntimeData.PlayerEntity);
        girl.Tick();
        Assert.False(screen.Object.ActiveSelf);
        // The wait runs past five idle seconds again, since the flag must also block the hint's
        // return on level 0.
        girl.Ticks(400);
        Assert.False(screen.Object.ActiveSelf);
    }

    [Fact]
    public void In_the_meta_room_the_walking_hint_hides_while_touched_and_comes_back_after_five_idle_seconds()
    {
        var girl = Girl(state: GameState.IdleArcade);
        var hint = new SceneObject("WalkHint", girl.UI.IdleArcadeScreen.Object);
        girl.UI.IdleArcadeScreen.TutorialView = hint;
        girl.Tick();
        Assert.True(hint.ActiveSelf);

        Press(girl);
        Assert.False(hint.ActiveSelf);
        girl.Ticks(200);
        Release(girl);
        girl.Ticks(290);
        Assert.False(hint.ActiveSelf);
        girl.Ticks(20);
        Assert.True(hint.ActiveSelf);

        girl.Host.Press(270f, 500f);
        girl.Ticks(3);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Before_the_first_build_the_stand_here_hint_shows_from_the_first_touch_and_hides_while_she_pays()
    {
        var host = NewHost();
        var roomObject = GirlFixture.Root("Room");
        var room = roomObject.AddComponent<IdleArcadeView>();
        room.TutorialStayHere = new SceneObject("StandHere", roomObject);
        room.TutorialStayHere.SetActive(false);
        var girl = new GirlFixture(host, new TutorialSystem());
        girl.RuntimeData.GameState = GameState.IdleArcade;

        girl.Ticks(10);
        Assert.False(room.TutorialStayHere.ActiveSelf);
        Press(girl);
        Release(girl);
        Assert.True(room.TutorialStayHere.ActiveSelf);

        // A bare entity carrying Active is enough to hide the hint, and removing it brings the
        // hint back without a new touch.
        var zone = girl.World.NewEntity();
        girl.World.Add<Active>(zone);
        girl.Tick();
        Assert.False(room.TutorialStayHere.ActiveSelf);
        girl.World.Remove<Active>(zone);
        girl.Tick();
        Assert.True(room.TutorialStayHere.ActiveSelf);

        // One built item ends this hint for good: it goes at the next tick, and a further touch
        // does not bring it back.
        Progress.NumberOfBuiltItems = 1;
        girl.Tick();
        Assert.False(room.TutorialStayHere.ActiveSelf);
        Press(girl);
        Assert.False(room.TutorialStayHere.ActiveSelf);
    }
}
