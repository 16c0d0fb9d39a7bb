using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The guy's physical body: held by the animator until the finale lets it go.</summary>
public class Ragdoll : SceneComponent
{
    public Animator Animator = null!;
    public Rigidbody[] Rigidbodies = [];
    public float Mass = 20f;
    /// <summary>The body that takes the blow and that the flight moves.</summary>
    public Rigidbody HitRigidbody = null!;
    public Rigidbody KissRigidbody = null!;

    /// <summary>The body goes limp and physical.</summary>
    public void Enable()
    {
        foreach (var body in Rigidbodies)
        {
            if (!body) continue;
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        if (Animator) Animator.Enabled = false;
    }

    /// <summary>The body follows the animator again.</summary>
    public void Disable()
    {
        foreach (var body in Rigidbodies)
        {
            if (!body) continue;
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        if (Animator) Animator.Enabled = true;
    }

    public void SetVelocity(Vector3 velocity)
    {
        foreach (var body in Rigidbodies)
            if (body) body.Velocity = velocity;
    }

    /// <summary>Shares <see cref="Mass"/> out over the bodies.</summary>
    public void UpdateMass()
    {
        if (Rigidbodies.Length == 0) return;
        float mass = Mass / Rigidbodies.Length;
        Log.Info(Log.Format($"mass {mass}"));
        if (mass <= 0f) return;
        foreach (var body in Rigidbodies)
            if (body) body.Mass = mass;
    }

    public void Hit(Vector3 dir, float force) => Hit(dir * force);

    public void Hit(Vector3 velocity)
    {
        if (HitRigidbody) HitRigidbody.AddForce(velocity, ForceMode.Impulse);
    }

    /// <summary>Ties the kiss body to another body with a soft spring.</summary>
    public void AddSpring(Rigidbody rb, ref SpringJoint spring)
    {
        if (!KissRigidbody) return;
        spring = KissRigidbody.Object.AddComponent<SpringJoint>();
        spring.ConnectedBody = rb;
        spring.AutoConfigureConnectedAnchor = false;
        spring.ConnectedAnchor = Vector3.Zero;
        spring.Spring = 10f;
        spring.Damper = 1f;
    }
}
