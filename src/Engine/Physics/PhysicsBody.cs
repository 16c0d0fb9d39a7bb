using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.Dynamics;

namespace Brambor.Engine.Physics;

/// <summary>A simulated body: the Jitter body, the transform it follows (the rigid body's object,
/// or a lone collider's own object) and the colliders whose shapes it carries.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform owner, Rigidbody? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
    }

    public RigidBody Body { get; }
    /// <summary>Changes only when a spare static body is taken for another collider.</summary>
    public Transform Owner { get; set; }

    /// <summary>The rigid body component, or null for the static body of a lone collider.</summary>
    public Rigidbody? Component { get; }

    public readonly List<Collider> Colliders = new(1);
    public int SeenVersion = -1;

    /// <summary>In the world's list of bodies to sync (its transform or a collider's moved).</summary>
    public bool Moved;

    /// <summary>Taken out of the world; a mark still queued for it is dropped.</summary>
    public bool Removed;

    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
}
