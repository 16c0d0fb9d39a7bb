using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.SoftBodies;

namespace Brambor.Engine.Physics;

/// <summary>
/// The physics of one runtime, over a Jitter world. In each fixed step, after the components'
/// physics-step callbacks: moved transforms are copied into their bodies, the world steps,
/// dynamic bodies write their poses back, and trigger enter and exit callbacks run. Queries copy
/// moved transforms first, so they see the scene as it is now.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly Action _stepHook;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _pending = new();
    private readonly List<MeshCollider> _meshes = new();
    private readonly List<SpringJoint> _joints = new();
    private HashSet<(Collider, Collider)> _pairs = new();
    private HashSet<(Collider, Collider)> _nextPairs = new();
    private readonly List<(Collider A, Collider B)> _entered = new();
    private readonly List<(Collider A, Collider B)> _exited = new();
    private readonly List<(Collider A, Collider B)> _dropped = new();
    private bool _droppedInUse;
    private (Collider A, Collider B) _entering;
    private bool _exitAfterEnter;
    private readonly ProxySink _sink = new();
    private readonly List<Collider> _found = new();
    private int _seenAnyVersion = int.MinValue;
    private bool _dirty;
    private int _nextOrder;

    // Query state read by the cached filter delegates (queries are not re-entrant).
    private int _mask;
    private Vector3 _rayOrigin, _rayDirection;
    private float _triangleLambda;
    private ColliderTriangle? _triangleHit;
    private Vector3 _triangleNormal;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World { Gravity = new JVector(0, -9.81f, 0), BroadPhaseFilter = new SolidPairs() };
        _rayPre = RayPre;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = proxy => Accepts(proxy);
        _sweepPost = static r => r.Lambda > 0f;
        _stepHook = Step;
        runtime.AddHook(FrameStage.PhysicsStep, _stepHook);
    }

    /// <summary>The physics of a runtime, made on first use.</summary>
    public static PhysicsWorld For(Runtime runtime) => runtime.Kind(static r => new PhysicsWorld(r));

    /// <summary>The physics of the current runtime; throws when none is running.</summary>
    public static PhysicsWorld Current =>
        For(Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running; there is no physics to ask."));

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Colliders in the world (enabled, on active objects), including ones not yet attached.</summary>
    internal int BodyCount => _bodies.Count;

    // ---- registration ----

    internal void Register(Collider c)
    {
        c.World = this;
        c.Order = _nextOrder++;
        _pending.Add(c);
        if (c is MeshCollider m) _meshes.Add(m);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _pending.Remove(c);
        if (c is MeshCollider m) _meshes.Remove(m);
        c.World = null;
        DropPairs(c);
    }

    /// <summary>Shapes of a collider must be made again (size, flag or mesh changed).</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World != this || c.Body is null) return;
        Detach(c);
        _pending.Add(c);
    }

    internal void RegisterBody(Rigidbody rb)
    {
        EnsureBody(rb);
        // Colliders already in the world under this body move onto it.
        foreach (var c in rb.Object.GetComponentsInChildren<Collider>())
        {
            if (c.World != this || c.Body is null || c.Body.Component == rb || c is MeshCollider) continue;
            if (FindRigidbody(c) != rb) continue;
            Detach(c);
            _pending.Add(c);
        }
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        foreach (var joint in _joints)
            if (joint.Constraint is { } s && (s.Body1 == body.Body || s.Body2 == body.Body)) DropConstraint(joint);
        foreach (var c in body.Colliders.ToArray())
        {
            Detach(c);
            _pending.Add(c);   // back as a static collider if it stays enabled
        }
        _world.Remove(body.Body);
        _bodies.Remove(body);
        rb.Body = null;
        rb.World = null;
        rb.MoveTarget = null;
        rb.RotateTarget = null;
    }

    internal void RegisterJoint(SpringJoint joint)
    {
        joint.World = this;
        _joints.Add(joint);
        SyncTransforms();
        TryConnect(joint);
    }

    internal void UnregisterJoint(SpringJoint joint)
    {
        if (joint.World != this) return;
        DropConstraint(joint);
        _joints.Remove(joint);
        joint.World = null;
    }

    private PhysicsBody EnsureBody(Rigidbody rb)
    {
        if (rb.Body is { } existing) return existing;
        var jb = _world.CreateRigidBody();
        var body = new PhysicsBody(jb, rb.Transform, rb);
        rb.Body = body;
        rb.World = this;
        _bodies.Add(body);
        PlaceBody(body);
        ApplySettings(rb);
        if (!rb.IsKinematic)
        {
            var (linear, angular) = rb.PendingVelocity;
            jb.Velocity = linear;
            jb.AngularVelocity = angular;
        }
        return body;
    }

    private PhysicsBody CreateStaticBody(Transform owner)
    {
        var jb = _world.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        var body = new PhysicsBody(jb, owner, null);
        _bodies.Add(body);
        PlaceBody(body);
        return body;
    }

    private static void PlaceBody(PhysicsBody body)
    {
        body.Position = body.Owner.Position;
        body.Rotation = body.Owner.Rotation;
        body.SeenVersion = body.Owner.Version;
        body.Body.Position = body.Position;
        body.Body.Orientation = body.Rotation;
    }

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } rb) return rb;
        return null;
    }

    internal void ApplySettings(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        var jb = body.Body;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != motion)
        {
            jb.MotionType = motion;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }
        jb.AffectedByGravity = rb.UseGravity;
        jb.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        jb.EnableCcd = rb.ContinuousCollision;
        jb.SetMassInertia(rb.Mass);
        jb.SetActivationState(true);
    }

    private void Attach(Collider c)
    {
        if (c.Body is not null || c.World != this || !c.IsActiveAndEnabled) return;
        var rb = c is MeshCollider ? null : FindRigidbody(c);
        var body = rb is not null ? EnsureBody(rb) : CreateStaticBody(c.Transform);
        c.Body = body;
        body.Colliders.Add(c);
        LocalPose(c, body, out var translation, out var rotation, out var scale);
        if (c is MeshCollider mesh) mesh.BuildTriangles(scale, c.Shapes);
        else
        {
            var shape = new ColliderShape(c.CreateInner(scale), c)
            {
                Translation = translation,
                Transformation = JMatrix.CreateFromQuaternion(rotation),
            };
            c.Shapes.Add(shape);
        }
        c.AppliedTranslation = translation;
        c.AppliedRotation = rotation;
        c.AppliedScale = scale;
        c.SeenVersion = c.Transform.Version;
        foreach (var shape in c.Shapes) body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (rb is not null) body.Body.SetMassInertia(rb.Mass);
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        foreach (var shape in c.Shapes) body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.Component is null)
        {
            _world.Remove(body.Body);
            _bodies.Remove(body);
        }
        else body.Body.SetMassInertia(body.Component.Mass);
    }

    /// <summary>The collider's shape pose in its body's frame, and its world scale.</summary>
    private static void LocalPose(Collider c, PhysicsBody body, out Vector3 translation, out Quaternion rotation, out Vector3 scale)
    {
        var t = c.Transform;
        scale = t.LossyScale;
        if (body.Owner == t)
        {
            translation = c.LocalCenter * scale;
            rotation = c.AxisRotation;
            return;
        }
        var inverse = Quaternion.Inverse(body.Owner.Rotation);
        translation = Vector3.Transform(t.TransformPoint(c.LocalCenter) - body.Owner.Position, inverse);
        rotation = Quaternion.Normalize(inverse * t.Rotation * c.AxisRotation);
    }

    // ---- synchronisation ----

    /// <summary>Attaches new colliders and copies moved transforms into their bodies; cheap when
    /// nothing moved since the last call.</summary>
    internal void SyncTransforms()
    {
        foreach (var m in _meshes)
            if (m.Body is not null && m.MeshChanged) Rebuild(m);
        if (_pending.Count > 0)
        {
            // Attaching can queue more (a rigid body taking over colliders), so drain by index.
            for (int i = 0; i < _pending.Count; i++) Attach(_pending[i]);
            _pending.Clear();
            _dirty = true;
        }
        if (Transform.AnyVersion == _seenAnyVersion && !_dirty) return;
        _dirty = false;

        foreach (var body in _bodies)
        {
            bool moved = false;
            var owner = body.Owner;
            if (owner.Version != body.SeenVersion)
            {
                body.SeenVersion = owner.Version;
                var position = owner.Position;
                var rotation = owner.Rotation;
                if (position != body.Position || rotation != body.Rotation)
                {
                    body.Position = position;
                    body.Rotation = rotation;
                    body.Body.Position = position;
                    body.Body.Orientation = rotation;
                    moved = true;
                }
            }

            bool reshaped = false;
            for (int i = 0; i < body.Colliders.Count; i++)
            {
                var c = body.Colliders[i];
                if (c.Transform.Version == c.SeenVersion) continue;
                c.SeenVersion = c.Transform.Version;
                LocalPose(c, body, out var translation, out var rotation, out var scale);
                if (c is MeshCollider mesh)
                {
                    if (scale != c.AppliedScale) { Rebuild(mesh); i--; }
                    continue;
                }
                var shape = (ColliderShape)c.Shapes[0];
                if (scale != c.AppliedScale)
                {
                    c.ResizeInner(shape.Inner, scale);
                    c.AppliedScale = scale;
                    shape.Translation = translation;   // makes the wrapper take the new size
                    reshaped = true;
                    if (body.Component is { } rb) body.Body.SetMassInertia(rb.Mass);
                }
                if (translation != c.AppliedTranslation || rotation != c.AppliedRotation)
                {
                    shape.Translation = translation;
                    shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
                    c.AppliedTranslation = translation;
                    c.AppliedRotation = rotation;
                    reshaped = true;
                }
            }
            // Setting the position refreshes the shapes' bounds in the tree.
            if (reshaped && !moved) body.Body.Position = body.Body.Position;
        }
        // Rebuilt meshes were queued; attach them now so the query sees them.
        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++) Attach(_pending[i]);
            _pending.Clear();
        }
        _seenAnyVersion = Transform.AnyVersion;
    }

    // ---- the step ----

    private void Step()
    {
        float dt = _runtime.Clock.FixedDeltaTime;
        SyncTransforms();

        foreach (var body in _bodies)
        {
            if (body.Component is not { IsKinematic: true } rb) continue;
            var jb = body.Body;
            jb.Velocity = rb.MoveTarget is { } target ? (target - (Vector3)jb.Position) / dt : Vector3.Zero;
            jb.AngularVelocity = JVector.Zero;
            if (rb.RotateTarget is { } q) jb.Orientation = q;
        }
        foreach (var joint in _joints)
        {
            if (joint.Constraint is null) TryConnect(joint);
            if (joint.Constraint is { } spring) Tune(joint, spring, dt);
        }

        _world.Step(dt, multiThread: false);

        foreach (var body in _bodies)
        {
            if (body.Component is not { } rb) continue;
            var jb = body.Body;
            bool write;
            if (rb.IsKinematic)
            {
                write = rb.MoveTarget is not null || rb.RotateTarget is not null;
                if (rb.MoveTarget is { } target) jb.Position = target;
                jb.Velocity = JVector.Zero;
                rb.MoveTarget = null;
                rb.RotateTarget = null;
            }
            else write = jb.IsActive;
            if (!write) continue;
            body.Position = jb.Position;
            body.Rotation = jb.Orientation;
            body.Owner.SetPositionAndRotation(body.Position, body.Rotation);
            body.SeenVersion = body.Owner.Version;
            foreach (var c in body.Colliders) c.SeenVersion = c.Transform.Version;
        }

        UpdateTriggers();
    }

    // ---- springs ----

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
        if (connected is null) other = _world.NullBody;
        else if (connected.Body is { } cb) other = cb.Body;
        else return;   // waits until the connected body is in the world

        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        Vector3 connectedAnchor;
        if (joint.AutoConfigureConnectedAnchor)
        {
            connectedAnchor = anchor;
            joint.ConnectedAnchor = connected is null ? anchor : connected.Transform.InverseTransformPoint(anchor);
        }
        else connectedAnchor = connected is null ? joint.ConnectedAnchor : connected.Transform.TransformPoint(joint.ConnectedAnchor);

        var spring = _world.CreateConstraint<SpringConstraint>(body.Body, other);
        spring.Initialize(anchor, connectedAnchor);
        spring.TargetDistance = joint.RestLength >= 0 ? joint.RestLength : Vector3.Distance(anchor, connectedAnchor);
        joint.Constraint = spring;
        joint.Applied = default;
        Tune(joint, spring, _runtime.Clock.FixedDeltaTime);
    }

    /// <summary>Turns stiffness and damping into the frequency and damping ratio Jitter takes,
    /// for the mass the spring moves.</summary>
    private static void Tune(SpringJoint joint, SpringConstraint spring, float dt)
    {
        float m1 = spring.Body1.MotionType == MotionType.Dynamic ? spring.Body1.Mass : 0f;
        float m2 = spring.Body2.MotionType == MotionType.Dynamic ? spring.Body2.Mass : 0f;
        float mass = m1 > 0 && m2 > 0 ? m1 * m2 / (m1 + m2) : Math.Max(m1, m2);
        var wanted = (joint.Spring, joint.Damper, mass, dt);
        if (wanted == joint.Applied) return;
        joint.Applied = wanted;
        if (joint.Spring <= 0 || mass <= 0)
        {
            spring.IsEnabled = false;
            return;
        }
        spring.IsEnabled = true;
        float frequency = MathF.Sqrt(joint.Spring / mass) / (2 * MathF.PI);
        float ratio = joint.Damper / (2 * MathF.Sqrt(joint.Spring * mass));
        spring.SetSpringParameters(frequency, ratio, dt);
    }

    private void DropConstraint(SpringJoint joint)
    {
        if (joint.Constraint is not { } spring) return;
        if (spring.IsValid) _world.Remove(spring);
        joint.Constraint = null;
    }

    // ---- forces ----

    internal void ApplyForce(Rigidbody rb, Vector3 force, Vector3? position, ForceMode mode)
    {
        if (rb.Body is not { } body || rb.IsKinematic) return;
        float dt = _runtime.Clock.FixedDeltaTime;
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
            point = centre;
            distance = 0f;
        }
        else if (any) distance = nearest;
        if (radius > 0 && distance > radius) return;
        float falloff = radius > 0 ? 1f - distance / radius : 1f;
        var direction = point - (position - new Vector3(0, upwardsModifier, 0));
        if (direction.LengthSquared() < 1e-12f) return;
        ApplyForce(rb, Vector3.Normalize(direction) * (force * falloff), point, mode);
    }

    // ---- triggers ----

    private void UpdateTriggers()
    {
        _nextPairs.Clear();
        foreach (var body in _bodies)
        {
            if (body.Component is null) continue;   // a pair needs a rigid body on at least one side
            foreach (var c in body.Colliders)
                foreach (var shape in c.Shapes)
                {
                    _sink.Items.Clear();
                    var box = shape.WorldBoundingBox;
                    var sink = _sink;
                    _world.DynamicTree.Query(ref sink, in box);
                    foreach (var proxy in _sink.Items)
                    {
                        var other = OwnerOf(proxy);
                        if (other is null || other == c || other.Body == body || (!c.IsTrigger && !other.IsTrigger)) continue;
                        var key = c.Order < other.Order ? (c, other) : (other, c);
                        if (_nextPairs.Contains(key)) continue;
                        if (Overlaps(shape, (RigidBodyShape)proxy)) _nextPairs.Add(key);
                    }
                }
        }
        _entered.Clear();
        _exited.Clear();
        foreach (var pair in _nextPairs)
            if (!_pairs.Contains(pair)) _entered.Add(pair);
        foreach (var pair in _pairs)
            if (!_nextPairs.Contains(pair)) _exited.Add(pair);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);

        // Exits first, so an object passing from one trigger into the next leaves before it enters.
        foreach (var (a, b) in _exited) Notify(a, b, enter: false);
        foreach (var pair in _entered)
        {
            if (!_pairs.Contains(pair)) continue;   // a callback switched one of them off
            _entering = pair;
            _exitAfterEnter = false;
            Notify(pair.A, pair.B, enter: true);
            _entering = default;
            if (_exitAfterEnter) Notify(pair.A, pair.B, enter: false);
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JQuaternion ra = a.RigidBody.Orientation, rb = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    /// <summary>A collider left the world: every pair it was in reports exit now.</summary>
    private void DropPairs(Collider c)
    {
        var list = _droppedInUse ? new List<(Collider A, Collider B)>() : _dropped;
        bool owns = !_droppedInUse;
        _droppedInUse = true;
        try
        {
            list.Clear();
            foreach (var pair in _pairs)
                if (pair.Item1 == c || pair.Item2 == c) list.Add(pair);
            foreach (var pair in list) _pairs.Remove(pair);
            foreach (var pair in list)
            {
                // An enter still being delivered finishes first; its exit follows it.
                if (_entering == pair) _exitAfterEnter = true;
                else Notify(pair.A, pair.B, enter: false);
            }
        }
        finally
        {
            list.Clear();
            if (owns) _droppedInUse = false;
        }
    }

    /// <summary>Calls enter or exit on the enabled components of both colliders' objects.</summary>
    private static void Notify(Collider a, Collider b, bool enter)
    {
        NotifyObject(a.Object, b, enter);
        NotifyObject(b.Object, a, enter);
    }

    private static void NotifyObject(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) component.CallTriggerEnter(other);
                else component.CallTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.FrameFailure(e, $"{component.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{component.Name}'");
            }
        }
    }

    // ---- queries ----

    private static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangle t => t.Owner,
        _ => null,
    };

    private bool Accepts(IDynamicTreeProxy proxy) =>
        OwnerOf(proxy) is { } c && (_mask & (1 << c.Object.Layer)) != 0;

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (!Accepts(proxy)) return false;
        if (proxy is not ColliderTriangle triangle) return true;
        // Triangles are tested here, with a small tolerance, so a ray along a shared edge still hits.
        RayTriangle(triangle);
        return false;
    }

    private void RayTriangle(ColliderTriangle triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        var n = Vector3.Cross(b - a, c - a);
        float denominator = Vector3.Dot(_rayDirection, n);
        if (denominator >= -1e-12f) return;   // back face or parallel
        float lambda = Vector3.Dot(a - _rayOrigin, n) / denominator;
        if (!(lambda > 0f) || lambda >= _triangleLambda) return;
        var q = _rayOrigin + _rayDirection * lambda;
        float tolerance = -1e-5f * n.LengthSquared();
        if (Vector3.Dot(Vector3.Cross(b - a, q - a), n) < tolerance) return;
        if (Vector3.Dot(Vector3.Cross(c - b, q - b), n) < tolerance) return;
        if (Vector3.Dot(Vector3.Cross(a - c, q - c), n) < tolerance) return;
        _triangleLambda = lambda;
        _triangleHit = triangle;
        _triangleNormal = Vector3.Normalize(n);
    }

    /// <summary>The nearest collider on the masked layers along a ray (triggers included); a
    /// collider the ray starts inside is not reported. A zero direction hits nothing.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        var dir = direction / length;
        SyncTransforms();
        _mask = layerMask;
        _rayOrigin = origin;
        _rayDirection = dir;
        _triangleLambda = maxDistance;
        _triangleHit = null;
        JVector o = origin, d = dir;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (found && (_triangleHit is null || lambda <= _triangleLambda))
        {
            hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal, Distance = lambda, Collider = OwnerOf(proxy!) };
        }
        else if (_triangleHit is { } triangle)
        {
            hit = new RaycastHit { Point = origin + dir * _triangleLambda, Normal = _triangleNormal, Distance = _triangleLambda, Collider = triangle.Owner };
        }
        _triangleHit = null;
        return hit.Collider is not null;
    }

    /// <summary>The first collider on the masked layers a moving sphere touches (triggers
    /// included); colliders the sphere already overlaps at its start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask);
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        var dir = direction / length;
        SyncTransforms();
        _mask = layerMask;
        JVector o = origin, d = dir;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, o, d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : _world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || OwnerOf(proxy!) is not { } collider) return false;
        Vector3 n = -(Vector3)normal;
        hit = new RaycastHit
        {
            Point = pointB,
            Normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -dir,
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    /// <summary>Every collider on the masked layers touching a sphere (triggers included), in the
    /// order they entered the world, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers)
    {
        Overlap(center, radius, layerMask);
        return _found.Count == 0 ? Array.Empty<Collider>() : _found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with up to its length of the colliders touching a
    /// sphere (the rest are dropped) and returns how many it wrote. Allocates nothing.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Overlap(center, radius, layerMask);
        int count = Math.Min(_found.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _found[i];
        return count;
    }

    private void Overlap(Vector3 center, float radius, int layerMask)
    {
        _found.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return;
        SyncTransforms();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _sink.Items.Clear();
        var sink = _sink;
        _world.DynamicTree.Query(ref sink, in box);
        var sphere = new SphereSupport(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        foreach (var proxy in _sink.Items)
        {
            if (OwnerOf(proxy) is not { } c || (layerMask & (1 << c.Object.Layer)) == 0 || _found.Contains(c)) continue;
            var shape = (RigidBodyShape)proxy;
            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector position = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) _found.Add(c);
        }
        // Registration order, so results do not depend on the tree's layout.
        for (int i = 1; i < _found.Count; i++)
        {
            var item = _found[i];
            int j = i - 1;
            for (; j >= 0 && _found[j].Order > item.Order; j--) _found[j + 1] = _found[j];
            _found[j + 1] = item;
        }
    }

    public void Dispose()
    {
        _runtime.RemoveHook(FrameStage.PhysicsStep, _stepHook);
        _world.Dispose();
    }

    /// <summary>Keeps trigger shapes out of the contact solver; triggers are found by our own pass.</summary>
    private sealed class SolidPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            OwnerOf(proxyA) is { IsTrigger: false } && OwnerOf(proxyB) is { IsTrigger: false };
    }
}
