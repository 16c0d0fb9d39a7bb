/*
 * Checks when trigger colliders report enter and exit, and to which side. Each test places objects
 * through helpers inherited from PhysicsFixture, advances the inherited Host, and compares the
 * strings gathered by a TriggerLog, which pair the event with the name of the other object. Both
 * sides of a contact can carry a log, so one overlap reads as enter:runner on the gate and
 * enter:gate on the runner. A pair reports if one side has a Rigidbody, even when the side without
 * one does the moving.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    public enum Mover { Dynamic, Kinematic, KinematicMovePosition }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Kinematic)]
    [InlineData(Mover.KinematicMovePosition)]
    public void Enter_and_exit_fire_once_each_for_a_body_passing_through_a_trigger(Mover mover)
    {
        var trigger = Add<BoxCollider>("gate", new Vector3(0, 0, 5), trigger: true);
        var gateLog = trigger.Object.AddComponent<TriggerLog>();
        var runner = Place("runner", Vector3.Zero);
        runner.AddComponent<SphereCollider>().Radius = 0.3f;
        var runnerLog = runner.AddComponent<TriggerLog>();
        var rb = runner.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Both kinematic cases share this flag and differ in the loop: one writes the transform
        // directly, the other asks the body to move.
        rb.IsKinematic = mover != Mover.Dynamic;
        if (mover == Mover.Dynamic) rb.Velocity = new Vector3(0, 0, 5);

        for (int i = 0; i < 100; i++)
        {
            // A kinematic runner advances 0.1 per step and ends at z = 10, well past the gate at z
            // = 5; the dynamic one gets there by its velocity.
            var next = new Vector3(0, 0, (i + 1) * 0.1f);
            if (mover == Mover.Kinematic) runner.Transform.Position = next;
            if (mover == Mover.KinematicMovePosition) rb.MovePosition(next);
            Host.Step();
        }

        Assert.True(runner.Transform.Position.Z > 9f);
        Assert.Equal(["enter:runner", "exit:runner"], gateLog.Events);
        Assert.Equal(["enter:gate", "exit:gate"], runnerLog.Events);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_through_a_kinematic_body_reports_too()
    {
        var girl = Place("girl", Vector3.Zero);
        girl.AddComponent<CapsuleCollider>();
        girl.AddComponent<Rigidbody>().IsKinematic = true;
        var item = Add<SphereCollider>("item", new Vector3(0, 0, 3), trigger: true);
        var log = item.Object.AddComponent<TriggerLog>();

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.1 carry the item from z = 3 to z = -3, right through the girl at
            // the origin.
            item.Transform.Position -= new Vector3(0, 0, 0.1f);
            Host.Step();
        }
        Assert.Equal(["enter:girl", "exit:girl"], log.Events);
    }

    [Fact]
    public void Two_colliders_without_bodies_never_report()
    {
        var trigger = Add<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var log = trigger.Object.AddComponent<TriggerLog>();
        Add<BoxCollider>("ground", Vector3.Zero);
        Host.RunFrames(5);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_switched_off_trigger_reports_exit_once_and_then_nothing()
    {
        var trigger = Add<BoxCollider>("guy", Vector3.Zero, trigger: true);
        var guyLog = trigger.Object.AddComponent<TriggerLog>();
        var girl = Place("girl", Vector3.Zero);
        girl.AddComponent<SphereCollider>();
        var girlLog = girl.AddComponent<TriggerLog>();
        girl.AddComponent<Rigidbody>().IsKinematic = true;

        Host.RunFrames(3);
        Assert.Equal(["enter:girl"], guyLog.Events);

        trigger.Enabled = false;
        // No step runs between the switch-off and this check, so the exit has to be raised while
        // Enabled is being set, not by the next physics step.
        Assert.Equal(["enter:guy", "exit:guy"], girlLog.Events);
        Assert.DoesNotContain(trigger, Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        Host.RunFrames(5);
        Assert.Equal(["enter:guy", "exit:guy"], girlLog.Events);

        // Neither object has moved, yet switching the collider back on counts as a new contact and
        // gives a second enter.
        trigger.Enabled = true;
        Host.RunFrames(2);
        Assert.Equal(["enter:guy", "exit:guy", "enter:guy"], girlLog.Events);
    }

    /// <summary>
    /// Turns off its own collider while the enter is still being delivered, which changes the
    /// contact in the middle of its own report.
    /// </summary>
    private sealed class SwitchOffOnEnter : SceneComponent
    {
        protected override void OnTriggerEnter(Collider other) => GetComponent<Collider>()!.Enabled = false;
    }

    [Fact]
    public void A_trigger_switched_off_by_its_own_enter_callback_stays_consistent()
    {
        var trigger = Add<SphereCollider>("item", Vector3.Zero, trigger: true);
        trigger.Object.AddComponent<SwitchOffOnEnter>();
        var girl = Place("girl", Vector3.Zero);
        girl.AddComponent<SphereCollider>();
        var log = girl.AddComponent<TriggerLog>();
        girl.AddComponent<Rigidbody>().IsKinematic = true;

        Host.RunFrames(4);
        // The girl must still get a matched pair, whichever side is told of the enter first.
        Assert.Equal(["enter:item", "exit:item"], log.Events);
    }
}
