using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Physics;

/// <summary>What a ray or sphere cast hit: the point on the collider's surface, the surface normal
/// there (facing the caster), the distance travelled along the cast, and who was hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>The body the hit collider belongs to, or null for a collider without one.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The body's transform when there is a body, otherwise the collider's.</summary>
    public readonly Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;
}
