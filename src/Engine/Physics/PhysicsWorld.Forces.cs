/*
 * Turns pushes on a rigid body into Jitter impulses. The explosion measures the distance from its
 * origin to the body's nearest collider surface, scales the force by it and hands the result to
 * the plain force path, which does the unit conversion. Bodies outside the world and kinematic
 * ones are left alone.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>Forces, impulses and explosions on rigid bodies.</summary>
public sealed partial class PhysicsWorld
{
    internal void ApplyForce(Rigidbody rb, Vector3 force, Vector3? position, ForceMode mode)
    {
        if (rb.Body is not { } body || rb.IsKinematic) return;
        float dt = _runtime.Clock.FixedDeltaTime;
        // Each mode ends as mass times velocity change: with mass 2 and a 0.02 s step, a force of
        // 10 gives 0.2, and the default arm gives 0.4.
        JVector impulse = mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * rb.Mass,
            _ => force * (rb.Mass * dt),
        };
        if (position is { } p)
        {
            JVector at = p;
            body.Body.ApplyImpulse(impulse, at, true);
        }
        else body.Body.ApplyImpulse(impulse, true);
    }

    internal void ApplyExplosion(Rigidbody rb, float force, Vector3 position, float radius, float upwardsModifier, ForceMode mode)
    {
        SyncTransforms();
        if (rb.Body is not { } body || rb.IsKinematic) return;
        var jb = body.Body;
        Vector3 centre = jb.Position;
        Vector3 point = centre;
        float distance = Vector3.Distance(centre, position);
        var probe = new SphereSupport(0f);
        JQuaternion identity = JQuaternion.Identity;
        JVector from = position;
        bool inside = false, any = false;
        float nearest = float.MaxValue;
        foreach (var c in body.Colliders)
            foreach (var shape in c.Shapes)
            {
                any = true;
                JQuaternion orientation = jb.Orientation;
                JVector bodyPosition = jb.Position;
                // A false result is taken as overlap, which overrides any distance found on other
                // shapes.
                if (!NarrowPhase.Distance(probe, shape, identity, orientation, from, bodyPosition, out _, out var onShape, out _, out float d))
                {
                    inside = true;
                    break;
                }
                if (d < nearest)
                {
                    nearest = d;
                    point = onShape;
                }
            }
        if (inside)
        {
            // Pushing through the body's position at full strength adds no spin.
            point = centre;
            distance = 0f;
        }
        else if (any) distance = nearest;
        if (radius > 0 && distance > radius) return;
        // Falls linearly to zero at the radius: distance 1 of 4 leaves 0.75. Without a positive
        // radius the force stays full at any distance.
        float falloff = radius > 0 ? 1f - distance / radius : 1f;
        // Lowering the origin tilts only the direction upwards; the falloff keeps the true
        // distance.
        var direction = point - (position - new Vector3(0, upwardsModifier, 0));
        if (direction.LengthSquared() < 1e-12f) return;
        ApplyForce(rb, Vector3.Normalize(direction) * (force * falloff), point, mode);
    }
}
