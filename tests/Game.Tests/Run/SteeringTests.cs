/*
 * Checks how a finger on the screen moves her sideways, and what limits or suspends that. The
 * fixture is given four systems in order: joystick input, bounds, sideways movement and body
 * balance, so a touch can take effect in the tick that reads it. Tests press with Touch, drag with
 * DragTo, then compare her X, the input value and the bounds in the runtime data. Expected values
 * count one tick as a sixtieth of a second.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Run;

public sealed class SteeringTests : GameTestBase
{
    // The headless screen is 540 pixels wide: a 54-pixel drag is a tenth of it, one unit of input.
    private const float Centre = 270f;
    private const float Tenth = 54f;

    private GirlFixture Girl() =>
        new(NewHost(), new JoystickSystem(), new MoveConstraintSystem(), new PlayerMoveHorizontalSystem(), new PlayerBalanceSystem());

    private static void Touch(GirlFixture girl, float x = Centre)
    {
        girl.Host.Press(x, 500f);
        // This tick registers where the finger went down. Without it the following move would have
        // no starting point to be measured from.
        girl.Tick();
    }

    private static void DragTo(GirlFixture girl, float x, int ticks = 1)
    {
        girl.Host.Move(x, 500f);
        girl.Ticks(ticks);
    }

    [Fact]
    public void A_touch_without_moving_keeps_her_where_she_was()
    {
        var girl = Girl();
        girl.SetX(1.5f);
        Touch(girl);
        girl.Ticks(30);
        Assert.Equal(0f, girl.RuntimeData.InputDeltaX);
        Assert.Equal(1.5f, girl.X, 5);
    }

    [Fact]
    public void A_drag_of_a_tenth_of_the_screen_aims_her_one_unit_aside_and_she_eases_toward_it()
    {
        var girl = Girl();
        Touch(girl);
        Assert.Equal(0f, girl.RuntimeData.InputDeltaX);
        DragTo(girl, Centre + Tenth);
        Assert.Equal(1f, girl.RuntimeData.InputDeltaX, 4);
        // The first tick covers 2/60 of the one-unit gap, about 0.033.
        Assert.Equal(2f / 60f, girl.X, 4);
        // If each tick closes the same 1/30 of what is left, about 0.00004 remains after 300, well
        // inside the three decimals checked.
        girl.Ticks(300);
        Assert.Equal(1f, girl.X, 3);

        girl.Host.Release();
        girl.Tick();
        Assert.Equal(0f, girl.RuntimeData.InputDeltaX);
        // Letting go clears the input but does not bring her back to the middle.
        Assert.Equal(1f, girl.X, 3);
    }

    [Fact]
    public void She_never_moves_sideways_faster_than_a_hundred_units_a_second()
    {
        var girl = Girl();
        // Sensitivity and bounds are made huge so that the speed limit alone decides the step:
        // 100/60, about 1.67 units in one tick.
        girl.StaticData.JoystickSensitivity = 100_000f;
        girl.RuntimeData.HorizontalСonstraint = new Vector2(-1000f, 1000f);
        Touch(girl);
        DragTo(girl, Centre + Tenth);
        Assert.Equal(100f / 60f, girl.X, 3);
    }

    [Fact]
    public void At_a_bound_both_anchors_follow_so_dragging_back_moves_her_at_once()
    {
        var girl = Girl();
        Touch(girl);
        DragTo(girl, Centre + 10 * Tenth, ticks: 240);
        Assert.Equal(6f, girl.X);

        // If the anchors had stayed at the first touch, this drag would still aim at 9, beyond the
        // bound of 6, and she would not move.
        DragTo(girl, Centre + 9 * Tenth, ticks: 2);
        Assert.True(girl.X < 6f, $"she stays at {girl.X}");
    }

    [Theory]
    [InlineData(1f, -0.8f)]
    [InlineData(-1f, 0.8f)]
    public void A_wall_found_beside_her_keeps_her_one_unit_from_it(float side, float expected)
    {
        var girl = Girl();
        // The wall is one unit wide and centred at 0.7, so its near face is at 0.2. One unit clear
        // of that is -0.8, mirrored for the left side.
        GirlFixture.Box("Wall", GameLayers.Wall, new Vector3(side * 0.7f, 1f, 10f), new Vector3(1f, 2f, 2f));
        Touch(girl);
        // Counted after the touch, since that tick may already have met the wall. The next one has
        // to add exactly one point.
        int points = girl.RuntimeData.ContactPoints.Count;
        girl.Tick();
        Assert.Equal(expected, girl.X, 4);
        Assert.Equal(points + 1, girl.RuntimeData.ContactPoints.Count);
        Assert.Equal(side * 0.2f, girl.RuntimeData.ContactPoints[^1].X, 4);
    }

    [Fact]
    public void Bounds_that_narrow_under_her_hold_her_at_once_when_the_finger_is_up_and_crossed_bounds_keep_the_left()
    {
        var girl = Girl();
        girl.SetX(5f);
        girl.RuntimeData.HorizontalСonstraint = new Vector2(-2f, 2f);
        // No finger is down, yet she goes from 5 to the bound at 2 in a single tick, with no
        // easing.
        girl.Tick();
        Assert.Equal(2f, girl.X);

        // Left is greater than right here, so no position satisfies both, and the left bound of 1
        // has to win.
        girl.RuntimeData.HorizontalСonstraint = new Vector2(1f, -1f);
        Touch(girl);
        girl.Tick();
        Assert.Equal(1f, girl.X);
    }

    [Fact]
    public void Steering_waits_outside_play_under_the_finale_and_while_sliding()
    {
        var girl = Girl();
        // A value the input code would not produce here, so any write to it, even of zero, would
        // show.
        girl.RuntimeData.InputDeltaX = 0.7f;
        girl.RuntimeData.GameState = GameState.Menu;
        Touch(girl);
        DragTo(girl, Centre + Tenth, ticks: 10);
        Assert.Equal(0.7f, girl.RuntimeData.InputDeltaX);
        Assert.Equal(0f, girl.X);

        // The finger is still down and dragged, so from here only the flags hold her in place.
        girl.RuntimeData.GameState = GameState.Play;
        girl.World.Add<NoControlFlag>(girl.Entity);
        girl.Ticks(10);
        Assert.Equal(0f, girl.X);
        girl.World.Remove<NoControlFlag>(girl.Entity);
        girl.World.Add<Sliding>(girl.Entity);
        girl.Ticks(10);
        Assert.Equal(0f, girl.X);
    }

    [Fact]
    public void A_narrow_stretch_eases_the_bounds_in_and_its_exit_restores_them_at_once()
    {
        var girl = Girl();
        girl.World.Add<MoveСonstraintEnterEvent>(girl.Entity).value = new Vector2(-2f, 2f);
        // Five ticks are not enough: the event stays on her entity while the bounds ease in. The
        // sixth lands exactly on the target and removes it.
        girl.Ticks(5);
        Assert.True(girl.World.Has<MoveСonstraintEnterEvent>(girl.Entity));
        Assert.NotEqual(new Vector2(-2f, 2f), girl.RuntimeData.HorizontalСonstraint);
        girl.Tick();
        Assert.Equal(new Vector2(-2f, 2f), girl.RuntimeData.HorizontalСonstraint);
        Assert.False(girl.World.Has<MoveСonstraintEnterEvent>(girl.Entity));

        girl.World.Add<MoveСonstraintExitEvent>(girl.Entity);
        girl.Tick();
        // Back to the full bounds of -6 to 6 in one tick, unlike the entry.
        Assert.Equal(new Vector2(-6f, 6f), girl.RuntimeData.HorizontalСonstraint);
        Assert.False(girl.World.Has<MoveСonstraintExitEvent>(girl.Entity));
    }

    [Fact]
    public void Leaving_a_stretch_before_its_bounds_have_eased_in_cancels_the_easing()
    {
        var girl = Girl();
        girl.World.Add<MoveСonstraintEnterEvent>(girl.Entity).value = new Vector2(-2f, 2f);
        girl.Ticks(2);
        girl.World.Add<MoveСonstraintExitEvent>(girl.Entity);
        girl.Tick();
        // Far more than the six ticks an entry takes, so an easing that was still alive would have
        // pulled the bounds in again.
        girl.Ticks(30);
        Assert.Equal(new Vector2(-6f, 6f), girl.RuntimeData.HorizontalСonstraint);
        Assert.False(girl.World.Has<MoveСonstraintEnterEvent>(girl.Entity));
    }

    [Fact]
    public void In_a_bottleneck_her_body_loses_its_yaw_and_its_roll_eases_out_as_a_proper_rotation()
    {
        var girl = Girl();
        var start = MathUtil.FromEuler(0f, 20f, 30f);
        girl.Body.LocalRotation = start;
        // Without the balance flag the rotation must be left exactly as it was.
        girl.Tick();
        Assert.Equal(start, girl.Body.LocalRotation);

        girl.World.Add<BalanceFlag>(girl.Entity);
        girl.Tick();
        // One tick removes the yaw and a sixth of the roll term. Changing parts of a quaternion
        // alters its length, so it is normalized again to remain a rotation.
        var expected = Quaternion.Normalize(new Quaternion(start.X, 0f, start.Z - start.Z / 6f, start.W));
        var q = girl.Body.LocalRotation;
        Assert.Equal(0f, q.Y, 5);
        Assert.Equal(expected.Z, q.Z, 4);
        Assert.Equal(1f, q.Length(), 4);

        // The stop flag suspends balancing even though the balance flag is still set.
        girl.World.Add<StopFlag>(girl.Entity);
        var held = girl.Body.LocalRotation;
        girl.Tick();
        Assert.Equal(held, girl.Body.LocalRotation);
    }
}
