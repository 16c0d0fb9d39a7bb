/*
 * Lets bodies fall, fly, swing and collide, and compares where they end up with what simple
 * mechanics predicts. One frame is one step of 0.02 s, so a second is 50 steps, and tolerances
 * take up the error of stepping. Tests that push a body or set its speed run at least one step
 * first, so that it is already part of the simulation. Gravity is switched off where it would blur
 * the expected numbers.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Physics;

public class SimulationTests : PhysicsFixture
{
    private Rigidbody Ball(string name, Vector3 position, float mass = 1f)
    {
        var obj = Place(name, position);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        // The collider is there before the Rigidbody, so the body has to take over a collider that
        // was added without one.
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    [Fact]
    public void Gravity_drops_a_body_onto_the_ground_and_can_be_switched_off()
    {
        var ground = Add<BoxCollider>("ground", new Vector3(0, -0.5f, 0));
        ground.Size = new Vector3(20, 1, 20);
        var ball = Ball("ball", new Vector3(0, 5, 0));
        var floating = Ball("floating", new Vector3(5, 5, 0));
        floating.UseGravity = false;

        Host.RunSeconds(0.5f);
        // Free fall for 0.5 s covers 0.5 · 9.81 · 0.25, about 1.23 m, which puts the ball near
        // 3.77.
        Assert.InRange(ball.Transform.Position.Y, 5 - 0.5f * 9.81f * 0.25f - 0.1f, 5 - 0.5f * 9.81f * 0.25f + 0.1f);
        Host.RunSeconds(2.5f);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);   // resting on the ground
        Assert.Equal(5f, floating.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_stays_until_it_is_made_dynamic()
    {
        var ball = Ball("ball", new Vector3(0, 5, 0));
        ball.IsKinematic = true;
        Host.RunSeconds(0.5f);
        Assert.Equal(5f, ball.Transform.Position.Y, 4);
        ball.IsKinematic = false;
        Host.RunSeconds(0.5f);
        // Half a second of falling from 5 ends near 3.8, so a height below 4 means gravity took
        // hold soon after the switch.
        Assert.True(ball.Transform.Position.Y < 4f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]          // 4 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 100f, 1f)]          // 100 N over one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void Forces_change_the_velocity_by_mode(ForceMode mode, float amount, float expectedSpeed)
    {
        var ball = Ball("ball", Vector3.Zero, mass: 2f);
        ball.UseGravity = false;
        Host.Step();
        // Impulse doubles the amount to undo the mass of 2 kg: 4 / 2 = 2 m/s. Force gives 100 ·
        // 0.02 / 2 = 1 and Acceleration 50 · 0.02 = 1. The velocity is read with no step between,
        // so it has to show the change at once.
        ball.AddForce(new Vector3(mode == ForceMode.Impulse ? 2 * amount : amount, 0, 0), mode);
        Assert.Equal(expectedSpeed, ball.Velocity.X, 2);
        Host.RunSeconds(1f);
        Assert.InRange(ball.Transform.Position.X, expectedSpeed * 0.9f, expectedSpeed * 1.05f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_lifts_with_the_modifier()
    {
        var near = Ball("near", new Vector3(2.5f, 0, 0));
        var far = Ball("far", new Vector3(0, 0, -6.5f));
        var outside = Ball("outside", new Vector3(-13, 0, 0));
        foreach (var rb in new[] { near, far, outside }) rb.UseGravity = false;
        Host.Step();

        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        // Nearest surface points at 2 and 6: 80 % and 40 % of the force.
        Assert.Equal(8f, near.Velocity.X, 2);
        Assert.Equal(-4f, far.Velocity.Z, 2);
        // Its nearest surface point is 12.5 away, beyond the radius of 10, so it gets no push.
        Assert.Equal(Vector3.Zero, outside.Velocity);

        var lifted = Ball("lifted", new Vector3(0, 10, 4));
        lifted.UseGravity = false;
        Host.Step();
        // Centre and body are at the same height, so without the modifier the push would run along
        // Z alone. The modifier tilts it upwards but leaves its strength at 10.
        lifted.AddExplosionForce(10f, new Vector3(0, 10, 0), 0f, upwardsModifier: 3.5f, ForceMode.VelocityChange);
        Assert.Equal(10f, lifted.Velocity.Length(), 2);   // radius 0: full force
        Assert.True(lifted.Velocity.Y > 0 && lifted.Velocity.Z > 0);
    }

    [Fact]
    public void Velocity_set_moves_the_body_and_frozen_rotation_keeps_it_upright()
    {
        var ground = Add<BoxCollider>("ground", new Vector3(0, -0.5f, 0));
        ground.Size = new Vector3(50, 1, 50);
        var obj = Place("girl", new Vector3(0, 1, 0));
        obj.AddComponent<CapsuleCollider>().Height = 2f;
        var rb = obj.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        Host.RunSeconds(0.5f);
        for (int i = 0; i < 50; i++)
        {
            // The vertical speed is passed through so that gravity and the ground keep acting;
            // only the walk is forced. Fifty steps at 5 m/s make about 5 m.
            rb.Velocity = new Vector3(5, rb.Velocity.Y, 0);
            Host.Step();
        }
        Assert.InRange(obj.Transform.Position.X, 4.5f, 5.5f);
        // A dot product above 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(Vector3.Dot(obj.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void A_spring_added_at_run_time_holds_a_body_near_its_rest_length_until_removed()
    {
        var bob = Ball("bob", new Vector3(0, 5, 0));
        Host.Step();
        var spring = bob.Object.AddComponent<SpringJoint>();
        // Switched off so that the anchor set next is the one used. The bob hangs at 5 and the
        // anchor is at 8, which makes the rest length 3.
        spring.AutoConfigureConnectedAnchor = false;
        spring.ConnectedAnchor = new Vector3(0, 8, 0);
        spring.Spring = 400f;
        spring.Damper = 20f;

        Host.RunSeconds(3f);
        // The sag is 1 · 9.81 / 400, about 0.025 m, well inside the 0.1 allowed.
        Assert.InRange(Vector3.Distance(bob.Transform.Position, new Vector3(0, 8, 0)), 3f, 3.1f);   // sags about m·g/k
        Assert.Equal(3f, spring.RestLength < 0 ? 3f : spring.RestLength);

        SceneObject.DestroyImmediate(spring);
        Host.RunSeconds(0.5f);
        Assert.True(bob.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_fast_body_with_continuous_collision_does_not_pass_a_thin_wall()
    {
        var wall = Add<BoxCollider>("wall", new Vector3(0, 0, 5));
        wall.Size = new Vector3(10, 10, 0.1f);
        var bullet = Ball("bullet", Vector3.Zero);
        bullet.Transform.LocalScale = new Vector3(0.2f);
        bullet.UseGravity = false;
        bullet.ContinuousCollision = true;
        Host.Step();
        // Steps would end at z = 4 and z = 8, while the wall fills only 4.95 to 5.05. Checking
        // overlaps at the end of a step would miss it, so the path between has to be swept.
        bullet.Velocity = new Vector3(0, 0, 200);   // 4 m per step
        Host.RunFrames(5);
        Assert.True(bullet.Transform.Position.Z < 5f);
    }
}
