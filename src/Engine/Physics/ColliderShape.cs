using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>A convex collider's shape in its body's frame: the sized primitive, offset and turned
/// by the collider's centre and pose relative to the body. Knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, Collider owner) : base(inner, JVector.Zero)
    {
        Inner = inner;
        Owner = owner;
    }

    public RigidBodyShape Inner { get; }
    public Collider Owner { get; }
}
