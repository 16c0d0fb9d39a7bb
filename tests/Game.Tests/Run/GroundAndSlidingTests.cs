/*
 * Drives PlayerGroundRaycastSystem and SlidingSystem one at a time on a GirlFixture and compares
 * her position, speeds and components with values worked out by hand for frames of 1/60 second.
 * The ground tests set her height or move the floor and then tick. The sliding tests tilt her with
 * Tilt, script the random draws through Slope, and read or overwrite the Sliding component through
 * Slide. Sliding exists on her entity just while a slide is under way, so a tick on a steep slope
 * has to come before Slide is used.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Run;

public sealed class GroundAndSlidingTests : GameTestBase
{
    private GirlFixture Ground(out PlayerGroundRaycastSystem system)
    {
        system = new PlayerGroundRaycastSystem();
        return new GirlFixture(NewHost(), system);
    }

    [Fact]
    public void A_fall_starts_at_ten_units_a_second_accelerates_and_reports_a_high_fall_until_she_lands()
    {
        var girl = Ground(out var ground);
        girl.SetHeight(5f);
        girl.Tick();
        // One tick adds 0.5 to the starting 10, and the raised speed is used at once: 10.5 / 60 =
        // 0.175 units of drop.
        Assert.Equal(10.5f, ground.FallingSpeed, 4);
        Assert.Equal(5f - 0.175f, girl.Body.Position.Y, 4);
        Assert.True(girl.Animator.GetBool("Falling"));

        int ticks = 0;
        // The cap of 120 ticks ends the loop if she never lands; the height check after it then
        // fails instead of the test hanging.
        while (girl.Body.Position.Y > 0f && ticks++ < 120)
        {
            float before = girl.Body.Position.Y;
            girl.Tick();
            // The flag follows her height before the move, since the ground lies at 0 and that
            // height is therefore her distance to it.
            Assert.Equal(before > girl.StaticData.LandingDistance, girl.Animator.GetBool("Falling"));
        }
        Assert.Equal(0f, girl.Body.Position.Y);
        girl.Tick();
        Assert.Equal(0f, ground.FallingSpeed);

        // On the ground the flag is no longer written.
        girl.Animator.SetBool("Falling", true);
        girl.Tick();
        Assert.True(girl.Animator.GetBool("Falling"));
    }

    [Fact]
    public void She_is_lifted_onto_a_step_in_the_same_tick()
    {
        var girl = Ground(out _);
        // The step's top is at 0.25 + 0.25 = 0.5, and it covers z from 8 to 12, so she stands
        // inside it at z = 10.
        GirlFixture.Box("Step", GameLayers.Ground, new Vector3(0f, 0.25f, 10f), new Vector3(4f, 0.5f, 4f));
        girl.SetHeight(0f);
        girl.Tick();
        Assert.Equal(0.5f, girl.Body.Position.Y, 4);
    }

    [Fact]
    public void Ground_below_the_track_or_no_ground_at_all_puts_her_at_the_track_height()
    {
        var girl = Ground(out _);
        // Lowering the centre to -1.5 puts the floor's top at -1. She is above that floor but
        // below the track, so the track's height of 0 wins, while the contact point is still
        // recorded at -1.
        girl.Ground.Transform.Position = new Vector3(0f, -1.5f, 100f);
        girl.SetHeight(-0.5f);
        int before = girl.RuntimeData.ContactPoints.Count;
        girl.Tick();
        Assert.Equal(0f, girl.Body.Position.Y, 4);
        Assert.Equal(before + 1, girl.RuntimeData.ContactPoints.Count);
        Assert.Equal(-1f, girl.RuntimeData.ContactPoints[^1].Y, 4);

        // With the floor inactive there is no hit, so no contact point is added and her height
        // comes from the track alone.
        girl.Ground.SetActive(false);
        girl.SetHeight(-2f);
        girl.Tick();
        Assert.Equal(0f, girl.Body.Position.Y, 4);
        Assert.Equal(before + 1, girl.RuntimeData.ContactPoints.Count);
    }

    [Fact]
    public void In_the_meta_scene_the_ground_step_leaves_her_alone()
    {
        var girl = Ground(out _);
        // The IdleArcade component on her entity is what marks the meta scene here; without it she
        // would start falling from 5.
        girl.World.Add<IdleArcade>(girl.Entity);
        girl.SetHeight(5f);
        girl.Tick();
        Assert.Equal(5f, girl.Body.Position.Y);
    }

    // ---- sliding ----

    private GirlFixture Slope(float tiltDegrees, params float[] draws)
    {
        int next = 0;
        // Draws are handed out in order and the last one repeats when they run out; with none
        // given, each draw is 0.9.
        var system = new SlidingSystem(() => draws.Length == 0 ? 0.9f : draws[Math.Min(next++, draws.Length - 1)]);
        var girl = new GirlFixture(NewHost(), system);
        Tilt(girl, tiltDegrees);
        return girl;
    }

    /// <summary>
    /// The tilt goes on her own transform and not on the spline, so one straight track serves for
    /// any slope.
    /// </summary>
    private static void Tilt(GirlFixture girl, float degrees) =>
        girl.Player.Transform.Rotation = MathUtil.FromEuler(degrees, 0f, 0f);

    /// <summary>
    /// Returned by reference so that tests can write Direction and Speed straight into the stored
    /// component.
    /// </summary>
    private static ref Sliding Slide(GirlFixture girl) => ref girl.World.Get<Sliding>(girl.Entity);

    [Theory]
    [InlineData(40f, true)]
    [InlineData(30f, false)]
    [InlineData(0f, false)]
    public void She_slides_only_where_the_track_is_steeper_than_the_limit(float tilt, bool slides)
    {
        var girl = Slope(tilt);
        girl.Tick();
        Assert.Equal(slides, girl.World.Has<Sliding>(girl.Entity));
    }

    /// <summary>
    /// The input is the draw less 0.5: 0.9 gives 0.4 and 0.2 gives -0.3. A draw within 0.05 of the
    /// middle becomes a full 1, so 0.45 goes right although it is below 0.5. Direction is the sign
    /// of that input.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 1f, 1f)]
    [InlineData(0.45f, 1f, 1f)]
    [InlineData(0.2f, -0.3f, -1f)]
    [InlineData(0.9f, 0.4f, 1f)]
    public void The_first_steep_tick_picks_a_side_at_random_leaning_right(float draw, float input, float direction)
    {
        var girl = Slope(40f, draw);
        girl.Tick();
        Assert.Equal(input, girl.RuntimeData.InputDeltaX, 5);
        Assert.Equal(direction, Slide(girl).Direction);
    }

    [Fact]
    public void The_sideways_speed_grows_to_its_limit_and_turns_at_a_bound_keeping_its_size()
    {
        var girl = Slope(40f, 0.9f);
        // Each tick adds 1/60, so sixty ticks make 1 unit a second. The further 360 would bring it
        // to 7 without the limit of 5. The size is compared because she may be moving left by
        // then.
        girl.Ticks(60);
        Assert.Equal(1f, Slide(girl).Speed, 3);
        Assert.True(girl.X > 0f);

        girl.Ticks(60 * 6);
        Assert.True(Slide(girl).Speed <= 5f);
        Assert.True(MathF.Abs(Slide(girl).Speed) > 4.9f);

        // Run her to the right bound, then watch the turn.
        girl.RuntimeData.HorizontalСonstraint = new Vector2(-6f, 6f);
        girl.RuntimeData.InputDeltaX = 0f;
        Slide(girl).Direction = 1f;
        Slide(girl).Speed = 3f;
        // At a speed of about 3 one tick moves her 0.05, which would pass 6, so she is held at the
        // bound. The turn follows on the next tick: the speed changes sign and then grows by 1/60
        // in the new direction.
        girl.SetX(5.99f);
        girl.Tick();
        Assert.Equal(6f, girl.X);
        float speed = Slide(girl).Speed;
        girl.Tick();
        Assert.Equal(-1f, Slide(girl).Direction);
        Assert.Equal(-(speed + 1f / 60f), Slide(girl).Speed, 4);
        Assert.True(girl.X < 6f);
    }

    [Fact]
    public void After_the_first_tick_the_drag_chooses_the_side_and_without_direction_the_slide_slows()
    {
        var girl = Slope(40f, 0.9f);
        girl.Tick();
        girl.RuntimeData.InputDeltaX = -2f;
        girl.Tick();
        Assert.Equal(-1f, Slide(girl).Direction);

        // Zero direction with zero input leaves nothing to push her, so a speed of 1 loses 0.98 /
        // 60, about 0.016, in the tick.
        Slide(girl).Direction = 0f;
        Slide(girl).Speed = 1f;
        girl.RuntimeData.InputDeltaX = 0f;
        girl.Tick();
        Assert.Equal(1f - 0.98f / 60f, Slide(girl).Speed, 4);
    }

    [Fact]
    public void Her_forward_speed_is_pushed_from_ten_to_fifty_in_under_a_second()
    {
        var girl = Slope(40f);
        girl.World.Get<MoveComponent>(girl.Entity).Speed = 10f;
        // At 50 / 60, about 0.83, a tick, 47 ticks bring 10 to 49.17 and the 48th reaches 50. The
        // ten ticks after that show the speed is held there.
        girl.Ticks(47);
        Assert.True(girl.World.Get<MoveComponent>(girl.Entity).Speed < 50f);
        girl.Tick();
        Assert.Equal(50f, girl.World.Get<MoveComponent>(girl.Entity).Speed, 3);
        girl.Ticks(10);
        Assert.Equal(50f, girl.World.Get<MoveComponent>(girl.Entity).Speed);
    }

    [Fact]
    public void Flat_track_ends_the_slide_and_the_next_slope_starts_afresh()
    {
        // The first slide draws 0.9 and goes right, the second draws 0.2 and goes left. A speed of
        // exactly -1/60 then proves that nothing was carried over from the first.
        var girl = Slope(40f, 0.9f, 0.2f);
        girl.Ticks(30);
        Assert.True(Slide(girl).Speed > 0f);
        Tilt(girl, 0f);
        girl.Tick();
        Assert.False(girl.World.Has<Sliding>(girl.Entity));

        Tilt(girl, 40f);
        girl.Tick();
        Assert.Equal(-1f, Slide(girl).Direction);
        Assert.Equal(-1f / 60f, Slide(girl).Speed, 5);
    }

    [Fact]
    public void Paused_or_off_the_track_she_does_not_slide_and_a_slide_in_progress_is_kept()
    {
        var girl = Slope(40f);
        girl.Tick();
        // Pausing freezes the slide without removing it, so speed and position must match exactly
        // after ten ticks.
        girl.World.Add<PauseFlag>(girl.Entity);
        float speed = Slide(girl).Speed;
        float x = girl.X;
        girl.Ticks(10);
        Assert.True(girl.World.Has<Sliding>(girl.Entity));
        Assert.Equal(speed, Slide(girl).Speed);
        Assert.Equal(x, girl.X);

        var other = Slope(40f);
        other.World.Remove<SplineComponent>(other.Entity);
        other.Tick();
        Assert.False(other.World.Has<Sliding>(other.Entity));
    }
}
