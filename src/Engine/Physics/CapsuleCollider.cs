using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both
/// caps, along <see cref="Direction"/>; a height below twice the radius makes a sphere. The scale
/// along the direction scales the height, the larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Serialized] private float _radius = 0.5f;
    [Serialized] private float _height = 2f;
    [Serialized] private CapsuleDirection _direction = CapsuleDirection.Y;
    [Serialized] private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Changed(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; Changed(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateInner(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale)
    {
        var capsule = (CapsuleShape)inner;
        var (radius, length) = Scaled(scale);
        capsule.Radius = radius;
        capsule.Length = length;
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        (float along, float across) = _direction switch
        {
            CapsuleDirection.X => (a.X, Math.Max(a.Y, a.Z)),
            CapsuleDirection.Z => (a.Z, Math.Max(a.X, a.Y)),
            _ => (a.Y, Math.Max(a.X, a.Z)),
        };
        float radius = Positive(_radius * across);
        float length = Math.Max(Math.Abs(_height * along) - 2 * radius, 0f);
        return (radius, length);
    }
}
