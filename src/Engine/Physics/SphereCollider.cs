using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the
/// world scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [Serialized] private float _radius = 0.5f;
    [Serialized] private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateInner(Vector3 scale) => new SphereShape(Positive(_radius * MaxAbs(scale)));

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => ((SphereShape)inner).Radius = Positive(_radius * MaxAbs(scale));
}
