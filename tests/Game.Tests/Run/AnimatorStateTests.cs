/*
 * Checks how the player's state, speed and mood reach her animator and outfit. Each test builds a
 * GirlFixture with the five systems under test, sets Player.State or adds a component to her
 * entity, and ticks. It then reads the animator's parameters, its current state on layer 0 for
 * movement or layer 1 for the change of clothes, and the outfit held by the view. Events and
 * triggers are meant to be used up, so several tests also check that none is left waiting.
 */
namespace Brambor.Tests.Run;

public sealed class AnimatorStateTests : GameTestBase
{
    /// <summary>
    /// Each call makes a new host too; the test that builds two girls is done with the first before
    /// it makes the second.
    /// </summary>
    private GirlFixture Girl() =>
        new(NewHost(), new PlayerSpeedAnimationSystem(), new PlayerAnimatorSystem(), new PlayerPauseSystem(), new PlayerStateViewSystem(), new PlayerShowStateSystem());

    [Fact]
    public void Her_state_drives_the_run_and_slide_parameters_and_a_slide_leaves_run_as_it_was()
    {
        var girl = Girl();
        // Set by hand, without a change of state, so the first tick shows that the systems do not
        // rewrite Run while the state stays the same.
        girl.Animator.SetBool("Run", true);
        girl.Tick();
        Assert.True(girl.Animator.GetBool("Run"));

        girl.Player.State = CharacterState.Run;
        girl.Tick();
        Assert.True(girl.Animator.GetBool("Run"));
        Assert.False(girl.Animator.GetBool("Sliding"));

        girl.Player.State = CharacterState.Sliding;
        girl.Tick();
        Assert.True(girl.Animator.GetBool("Sliding"));
        // Sliding is laid over Run and does not replace it, so ending the slide only has to clear
        // Sliding.
        Assert.True(girl.Animator.GetBool("Run"));
        Assert.Equal("Sliding", girl.Animator.GetCurrentStateName(0));

        girl.Player.State = CharacterState.Run;
        girl.Tick();
        Assert.False(girl.Animator.GetBool("Sliding"));
        Assert.True(girl.Animator.GetBool("Run"));

        girl.Player.State = CharacterState.RunIdle;
        girl.Tick();
        Assert.Equal("RunningIdle", girl.Animator.GetCurrentStateName(0));
        Assert.True(girl.Animator.GetBool("Run"));
    }

    [Theory]
    [InlineData(CharacterState.Pause, "Pause")]
    [InlineData(CharacterState.Lose, "Lose")]
    [InlineData(CharacterState.Win, "Win")]
    public void Pause_lose_and_win_fire_their_trigger_once_and_stop_the_run(CharacterState state, string name)
    {
        var girl = Girl();
        girl.Player.State = CharacterState.Run;
        girl.Tick();
        girl.Player.State = state;
        // Long enough to finish the transition and to expose a trigger fired again on later ticks.
        girl.Ticks(40);
        Assert.Equal(name, girl.Animator.GetCurrentStateName(0));
        Assert.False(girl.Animator.GetBool("Run"));
        // Fired again while already there, the trigger would wait unused.
        Assert.False(girl.Animator.IsTriggerSet(name));
    }

    [Fact]
    public void The_walk_to_the_guy_ends_in_a_lasting_pause_and_an_unknown_state_changes_nothing()
    {
        var girl = Girl();
        girl.Player.State = CharacterState.Run;
        girl.Tick();
        // The test sets only the flag; the systems themselves must move her state from Run to
        // Pause.
        girl.World.Add<PauseFlag>(girl.Entity);
        girl.Ticks(40);
        Assert.Equal(CharacterState.Pause, girl.Player.State);
        Assert.Equal("Pause", girl.Animator.GetCurrentStateName(0));
        Assert.False(girl.Animator.IsTriggerSet("Pause"));

        var other = Girl();
        other.Player.State = CharacterState.Run;
        other.Tick();
        // C# lets any integer be cast to an enum, so the systems have to put up with a value they
        // have no case for.
        other.Player.State = (CharacterState)7;
        other.Tick();
        Assert.True(other.Animator.GetBool("Run"));
        // A known state right after the unknown one is still noticed and clears Run.
        other.Player.State = CharacterState.Idle;
        other.Tick();
        Assert.False(other.Animator.GetBool("Run"));
    }

    /// <summary>
    /// While she runs, the speed is clamped to 0.25 to 1: 0.1 becomes 0.25, 0.6 passes through and
    /// 1.3 becomes 1. Pause at 0.1 gives 1 and not 0.25, so outside the run the normalized speed is
    /// not used.
    /// </summary>
    [Theory]
    [InlineData(CharacterState.Run, 0.1f, 0.25f)]
    [InlineData(CharacterState.Run, 0.6f, 0.6f)]
    [InlineData(CharacterState.Run, 1.3f, 1f)]
    [InlineData(CharacterState.Sliding, 4f, 1f)]
    [InlineData(CharacterState.Pause, 0.1f, 1f)]
    public void In_play_the_run_animation_follows_her_speed_within_a_quarter_and_full(CharacterState state, float normalized, float expected)
    {
        var girl = Girl();
        girl.Player.State = state;
        girl.RuntimeData.PlayerSpeedNormalized = normalized;
        girl.Tick();
        Assert.Equal(expected, girl.Animator.Speed, 5);
    }

    [Fact]
    public void Outside_play_or_during_an_attack_the_animation_speed_is_left_alone()
    {
        var girl = Girl();
        girl.Player.State = CharacterState.Run;
        girl.RuntimeData.PlayerSpeedNormalized = 0.5f;
        // Differs from the 0.5 that her speed would give, so any write by the system shows up.
        girl.Animator.Speed = 0.8f;
        girl.RuntimeData.GameState = GameState.Menu;
        girl.Tick();
        Assert.Equal(0.8f, girl.Animator.Speed);
        girl.RuntimeData.GameState = GameState.Play;
        // The game is back in Play and she is in Run, so the attack flag alone has to hold the
        // speed.
        girl.World.Add<AttackFlag>(girl.Entity);
        girl.Tick();
        Assert.Equal(0.8f, girl.Animator.Speed);
    }

    /// <summary>
    /// The sign picks the side: index n above zero selects BadStateViewes[n - 1], below zero
    /// GoodStateViewes[-n - 1], and zero the neutral view. Add returns a reference, so the index is
    /// written into the stored event before the tick consumes it.
    /// </summary>
    private static void Mood(GirlFixture girl, int index)
    {
        girl.World.Add<UpdateStateViewEvent>(girl.Entity).Index = index;
        girl.Tick();
    }

    /// <summary>
    /// Call this before a change of mood; otherwise IsPlaying could still be true from an earlier
    /// effect.
    /// </summary>
    private static void StopEffects(GirlFixture girl)
    {
        girl.Player.UpdateFX.Stop(clear: true);
        girl.Player.FinalUpdateFX.Stop(clear: true);
    }

    [Fact]
    public void A_mood_index_dresses_her_with_the_change_animation_and_the_same_index_changes_nothing()
    {
        var girl = Girl();
        var view = girl.Player.View;
        StopEffects(girl);
        Mood(girl, 2);
        Assert.Same(view.BadStateViewes[1], view.CurrentView);
        Assert.True(view.BadMainView.ActiveSelf);
        Assert.False(view.GoodMainView.ActiveSelf);
        Assert.Equal("ChangeCloth", girl.Animator.GetCurrentStateName(1));
        Assert.True(girl.Player.UpdateFX.IsPlaying);
        Assert.False(girl.World.Has<UpdateStateViewEvent>(girl.Entity));

        StopEffects(girl);
        // Lets the change animation run out and layer 1 return to Empty, so a replay for the same
        // index would be visible.
        girl.Ticks(120);
        Mood(girl, 2);
        Assert.False(girl.Player.UpdateFX.IsPlaying);
        Assert.Equal("Empty", girl.Animator.GetCurrentStateName(1));
        // The event is removed even when it changes nothing; left in place it would be handled
        // again on the next tick.
        Assert.False(girl.World.Has<UpdateStateViewEvent>(girl.Entity));

        Mood(girl, 0);
        Assert.Same(view.NeutralView, view.CurrentView);
        Assert.False(view.BadMainView.ActiveSelf);
    }

    /// <summary>
    /// Both cases start from -1. Going to -2 is one band and stays quiet, while -3 skips a band and
    /// plays the animation although that outfit carries the same quiet flag.
    /// </summary>
    [Theory]
    [InlineData(-2, false)]
    [InlineData(-3, true)]
    public void A_quiet_outfit_changes_silently_on_a_one_band_step_but_not_on_a_jump(int index, bool animated)
    {
        var girl = Girl();
        var view = girl.Player.View;
        // This first change is animated itself, hence the ticks and StopEffects before the
        // measured one.
        Mood(girl, -1);
        view.GoodStateViewes[Math.Abs(index) - 1].DontPlayChangeAnimation = true;
        girl.Ticks(120);
        StopEffects(girl);
        Mood(girl, index);
        Assert.Same(view.GoodStateViewes[Math.Abs(index) - 1], view.CurrentView);
        Assert.True(view.GoodMainView.ActiveSelf);
        Assert.Equal(animated, girl.Player.UpdateFX.IsPlaying);
        Assert.Equal(animated ? "ChangeCloth" : "Empty", girl.Animator.GetCurrentStateName(1));
    }

    [Fact]
    public void The_last_outfit_of_a_side_plays_the_final_effect_and_going_back_to_neutral_does_not()
    {
        var girl = Girl();
        var view = girl.Player.View;
        // With three outfits left, index 5 lies past the end and must settle on the last one,
        // element 2, not overrun the array.
        view.BadStateViewes = view.BadStateViewes[..3];
        StopEffects(girl);
        Mood(girl, 5);
        Assert.Same(view.BadStateViewes[2], view.CurrentView);
        Assert.True(view.IsFinalState);
        Assert.True(girl.Player.FinalUpdateFX.IsPlaying);

        StopEffects(girl);
        Mood(girl, 0);
        Assert.True(girl.Player.UpdateFX.IsPlaying);
        Assert.False(girl.Player.FinalUpdateFX.IsPlaying);
    }

    [Fact]
    public void A_stress_announcement_leaves_nothing_behind()
    {
        var girl = Girl();
        girl.World.Add<ShowStateEvent>(girl.Entity);
        girl.Tick();
        Assert.False(girl.World.Has<ShowStateEvent>(girl.Entity));
        // The flag must be gone after the same single tick as the event.
        Assert.False(girl.World.Has<ShowStateFlag>(girl.Entity));
    }

    [Fact]
    public void A_view_without_an_animator_warns_once_and_the_run_goes_on()
    {
        var girl = Girl();
        girl.Player.View.Animator = null!;
        // Three different states each give the systems a reason to reach for the animator, yet
        // only one warning may appear.
        foreach (var state in new[] { CharacterState.Run, CharacterState.Sliding, CharacterState.Pause })
        {
            girl.Player.State = state;
            girl.Tick();
        }
        Mood(girl, 3);
        Assert.Single(Lines(Brambor.Engine.Diagnostics.LogLevel.Warning), l => l.Contains("no animator"));
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == Brambor.Engine.Diagnostics.LogLevel.Exception);
        // The outfit still changes to element 2 for index 3; only the animation is dropped.
        Assert.Same(girl.Player.View.BadStateViewes[2], girl.Player.View.CurrentView);
    }
}
