/*
 * Keeps a Jitter spring constraint behind each spring joint whose bodies are in the world.
 * Connecting is tried at registration and again in each step while the joint has no constraint, so
 * returning early just means waiting. Tuning also runs each step, but touches the constraint only
 * when its inputs changed.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.SoftBodies;

namespace Brambor.Engine.Physics;

/// <summary>Spring joints: connecting, tuning and dropping their constraints.</summary>
public sealed partial class PhysicsWorld
{
    private void TryConnect(SpringJoint joint)
    {
        if (!joint.IsActiveAndEnabled) return;
        var rb = joint.Object.GetComponent<Rigidbody>();
        if (rb?.Body is not { } body)
        {
            if (rb is null && !joint.ReportedMissingBody)
            {
                joint.ReportedMissingBody = true;
                Log.Error($"Spring joint on '{joint.Name}' has no Rigidbody on its object; it does nothing.");
            }
            return;
        }
        var connected = joint.ConnectedBody;
        RigidBody other;
        // With no connected body the spring hangs from the world, and the connected anchor is then
        // a world position.
        if (connected is null) other = _world.NullBody;
        else if (connected.Body is { } cb) other = cb.Body;
        else return;   // waits until the connected body is in the world

        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        Vector3 connectedAnchor;
        if (joint.AutoConfigureConnectedAnchor)
        {
            connectedAnchor = anchor;
            // Stored in the connected body's local space, matching how the manual branch reads it.
            joint.ConnectedAnchor = connected is null ? anchor : connected.Transform.InverseTransformPoint(anchor);
        }
        else connectedAnchor = connected is null ? joint.ConnectedAnchor : connected.Transform.TransformPoint(joint.ConnectedAnchor);

        var spring = _world.CreateConstraint<SpringConstraint>(body.Body, other);
        spring.Initialize(anchor, connectedAnchor);
        // A negative rest length means the distance between the anchors at connection.
        spring.TargetDistance = joint.RestLength >= 0 ? joint.RestLength : Vector3.Distance(anchor, connectedAnchor);
        joint.Constraint = spring;
        // Clears the last inputs so the new constraint gets its parameters even if the joint's
        // values are unchanged.
        joint.Applied = default;
        Tune(joint, spring, _runtime.Clock.FixedDeltaTime);
    }

    /// <summary>Turns stiffness and damping into the frequency and damping ratio Jitter takes,
    /// for the mass the spring moves.</summary>
    private static void Tune(SpringJoint joint, SpringConstraint spring, float dt)
    {
        float m1 = spring.Body1.MotionType == MotionType.Dynamic ? spring.Body1.Mass : 0f;
        float m2 = spring.Body2.MotionType == MotionType.Dynamic ? spring.Body2.Mass : 0f;
        // Two dynamic bodies use their reduced mass (2 and 2 give 1); otherwise the dynamic one's
        // mass counts alone.
        float mass = m1 > 0 && m2 > 0 ? m1 * m2 / (m1 + m2) : Math.Max(m1, m2);
        var wanted = (joint.Spring, joint.Damper, mass, dt);
        if (wanted == joint.Applied) return;
        joint.Applied = wanted;
        // Also guards the divisions below against zero.
        if (joint.Spring <= 0 || mass <= 0)
        {
            spring.IsEnabled = false;
            return;
        }
        spring.IsEnabled = true;
        // Stiffness 100 on mass 1 gives about 1.59 Hz, and damping 2 then gives a ratio of 0.1.
        float frequency = MathF.Sqrt(joint.Spring / mass) / (2 * MathF.PI);
        float ratio = joint.Damper / (2 * MathF.Sqrt(joint.Spring * mass));
        spring.SetSpringParameters(frequency, ratio, dt);
    }

    private void DropConstraint(SpringJoint joint)
    {
        // The joint stays registered, so a later step can connect it again.
        if (joint.Constraint is not { } spring) return;
        if (spring.IsValid) _world.Remove(spring);
        joint.Constraint = null;
    }
}
