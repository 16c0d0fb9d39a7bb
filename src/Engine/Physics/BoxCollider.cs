/*
 * Supplies the box primitive for the shared collider code, sized by the local size times the world
 * scale; setting the size or centre has the world, if the collider is in one, rebuild the shapes.
 */
using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized] private Vector3 _size = Vector3.One;
    [Serialized] private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateInner(Vector3 scale) => new BoxShape(Scaled(scale));

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => ((BoxShape)inner).Size = Scaled(scale);

    /// <summary>
    /// Each side becomes positive and at least 0.0001: size (1, 2, 0) at scale (-2, 1, 1) gives (2,
    /// 2, 0.0001).
    /// </summary>
    private Jitter2.LinearMath.JVector Scaled(Vector3 scale) =>
        new(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}
