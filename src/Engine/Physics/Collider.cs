using System.Numerics;
using Brambor.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>
/// The base of every collider. A collider belongs to the <see cref="Rigidbody"/> on its object or
/// nearest parent, or else to a static body of its own; its layer is its object's layer. A trigger
/// collider pushes nothing and reports enter and exit to both objects' components. A collider is in
/// the world while it is enabled on an active object; switching it off removes it from queries at
/// once and reports exit for the triggers it was touching.
/// </summary>
public abstract class Collider : SceneComponent
{
    [Serialized] private bool _isTrigger;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal ColliderShape? SpareShape;   // kept while switched off, sized again when back
    internal int Order;
    internal int SeenVersion = -1;
    internal Vector3 AppliedTranslation;
    internal Quaternion AppliedRotation = Quaternion.Identity;
    internal Vector3 AppliedScale;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.SyncTransforms();
            return Body?.Component;
        }
    }

    /// <summary>The world-space box around the collider (empty at its position while it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            World?.SyncTransforms();
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Transform.Position);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var shape in Shapes)
            {
                var box = shape.WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }
            return new Bounds(min, max);
        }
    }

    protected sealed override void OnEnabled() => PhysicsWorld.For(Object.Runtime!).Register(this);

    protected sealed override void OnDisabled() => World?.Unregister(this);

    /// <summary>The shape's offset from the object's origin, in the object's local space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Turns the primitive's own axis (Y) onto the collider's axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>The sized primitive for a world scale (convex colliders).</summary>
    internal abstract RigidBodyShape CreateInner(Vector3 scale);

    /// <summary>Resizes the primitive made by <see cref="CreateInner"/> for a new world scale.</summary>
    internal abstract void ResizeInner(RigidBodyShape inner, Vector3 scale);

    /// <summary>A size or flag changed: the world rebuilds the shapes.</summary>
    private protected void Changed() => World?.Rebuild(this);

    private protected static float Positive(float value) => Math.Max(Math.Abs(value), 1e-4f);

    private protected static float MaxAbs(Vector3 v) => Math.Max(Math.Abs(v.X), Math.Max(Math.Abs(v.Y), Math.Abs(v.Z)));

    public override string ToString() => $"{(Object is null ? "?" : Name)} ({GetType().Name})";
}
