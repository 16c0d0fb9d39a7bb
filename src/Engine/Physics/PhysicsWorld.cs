using System.Diagnostics;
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
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly Action _stepHook;
    private readonly Action<Scene> _sceneEntered;
    private readonly Action<Scene> _sceneUnloading;
    private long _loadStarted;
    private readonly List<PhysicsBody> _rigid = new();   // bodies of Rigidbody components
    private readonly List<PhysicsBody> _moved = new();   // bodies to sync: a transform they follow moved
    // Static bodies of lone colliders that were switched off, kept (empty, in the Jitter world)
    // for the next one switched on: pooled objects come and go all through a run.
    private readonly Stack<PhysicsBody> _spareStatics = new();
    private const int MaxSpareStatics = 256;
    private readonly List<Collider> _pending = new();
    // A collider whose shapes went in only up to _partialAdded when the scene-load budget ran out.
    private Collider? _partial;
    private int _partialAdded;
    private readonly List<MeshCollider> _meshes = new();
    private readonly MeshRetirement _retiring = new();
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
        _world.DynamicTree.Filter = TreePairs;
        _rayPre = RayPre;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = proxy => Accepts(proxy);
        _sweepPost = static r => r.Lambda > 0f;
        _stepHook = Step;
        _sceneEntered = _ => OnSceneEntered();
        _sceneUnloading = _ => _loadStarted = Stopwatch.GetTimestamp();
        runtime.AddHook(FrameStage.PhysicsStep, _stepHook);
        runtime.Scenes.Unloading += _sceneUnloading;
        runtime.Scenes.Entered += _sceneEntered;
        PhysicsWarmUp.RunOnce();
    }

    /// <summary>The physics of a runtime, made on first use.</summary>
    public static PhysicsWorld For(Runtime runtime) => runtime.Kind(static r => new PhysicsWorld(r));

    /// <summary>The physics of the current runtime; throws when none is running.</summary>
    public static PhysicsWorld Current =>
        For(Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running; there is no physics to ask."));

    /// <summary>Shapes in the broad phase, retiring mesh triangles included (tests).</summary>
    internal int BroadPhaseCount => _world.DynamicTree.Proxies.Count;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        c.World = this;
        c.Order = _nextOrder++;
        _pending.Add(c);
        if (c is not MeshCollider m) return;
        _meshes.Add(m);
        Prepare(m);
    }

    /// <summary>A mesh collider waiting to enter the world has its triangles made ahead, off this thread.</summary>
    internal void Prepare(MeshCollider m)
    {
        if (m.World == this && m.Body is null) m.Prepare(m.Transform.LossyScale, Ahead);
    }

    /// <summary>Triangulations started before their collider exists; the next scene load takes them or drops them.</summary>
    internal TrianglesAhead Ahead { get; } = new();

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        // Left in the pending list: attaching skips a collider no longer in this world, and a
        // level's unload would search that list once per collider.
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
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var c = body.Colliders[i];
            Detach(c);
            _pending.Add(c);   // back as a static collider if it stays enabled
        }
        RemoveBody(body);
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
        AddBody(body);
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
        PhysicsBody body;
        if (_spareStatics.Count > 0)
        {
            body = _spareStatics.Pop();
            body.Owner = owner;
            body.Removed = false;
        }
        else
        {
            var jb = _world.CreateRigidBody();
            jb.MotionType = MotionType.Static;
            body = new PhysicsBody(jb, owner, null);
        }
        AddBody(body);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        if (body.Component is not null) _rigid.Add(body);
        TransformWatch.Of(body.Owner, this).Owned.Add(body);
        PlaceBody(body);
    }

    private void RemoveBody(PhysicsBody body, bool spare = true, bool inWorld = true)
    {
        if (body.Component is not null) _rigid.Remove(body);
        TransformWatch.Of(body.Owner, this).Owned.Remove(body);
        body.Removed = true;
        body.SeenVersion = -1;
        // A static body has lost its one collider's shapes here: keep it for the next one.
        if (spare && body.Component is null && body.Colliders.Count == 0 && _spareStatics.Count < MaxSpareStatics)
            _spareStatics.Push(body);
        else if (inWorld) _world.Remove(body.Body);
    }

    /// <summary>A transform the body follows (its own or a collider's) moved: sync it before the next query or step.</summary>
    internal void MarkMoved(PhysicsBody body)
    {
        if (body.Moved) return;
        body.Moved = true;
        _moved.Add(body);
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

    /// <summary>Puts a collider into the world; false when the deadline came while its shapes were
    /// still going in (the rest go in first at the next sync).</summary>
    private bool Attach(Collider c, long deadline)
    {
        if (c.Body is not null || c.World != this || !c.IsActiveAndEnabled) return true;
        var rb = c is MeshCollider ? null : FindRigidbody(c);
        var body = rb is not null ? EnsureBody(rb) : CreateStaticBody(c.Transform);
        c.Body = body;
        body.Colliders.Add(c);
        TransformWatch.Of(c.Transform, this).Placed.Add(c);
        LocalPose(c, body, out var translation, out var rotation, out var scale);
        if (c is MeshCollider mesh)
        {
            // Waiting for the worker's triangles does not count against the budget for the tree.
            long start = Stopwatch.GetTimestamp();
            mesh.BuildTriangles(scale, c.Shapes);
            if (deadline != 0) deadline += Stopwatch.GetTimestamp() - start;
        }
        else
        {
            // The shape it had when last switched off is sized again rather than made anew.
            var shape = c.SpareShape ?? new ColliderShape(c.CreateInner(scale), c);
            if (c.SpareShape is not null) c.ResizeInner(shape.Inner, scale);
            c.SpareShape = null;
            shape.Translation = translation;
            shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
            c.Shapes.Add(shape);
        }
        c.AppliedTranslation = translation;
        c.AppliedRotation = rotation;
        c.AppliedScale = scale;
        c.SeenVersion = c.Transform.Version;
        return AddShapes(c, body, 0, deadline);
    }

    private bool AddShapes(Collider c, PhysicsBody body, int from, long deadline)
    {
        var shapes = c.Shapes;
        for (int i = from; i < shapes.Count; i++)
        {
            if (deadline != 0 && i > from && (i & 63) == 0 && Stopwatch.GetTimestamp() > deadline)
            {
                _partial = c;
                _partialAdded = i;
                return false;
            }
            body.Body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        if (body.Component is { } rb) body.Body.SetMassInertia(rb.Mass);
        return true;
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        if (_partial == c)
        {
            c.Shapes.RemoveRange(_partialAdded, c.Shapes.Count - _partialAdded);
            _partial = null;
        }
        // A large mesh (a road) leaves queries and contacts now and the tree over the next steps.
        bool retire = c is MeshCollider && c.Shapes.Count > MeshRetirement.Slice;
        if (retire) _retiring.Add(body.Body, c.Shapes);
        else if (c.Shapes.Count > 1) body.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        else if (c.Shapes.Count == 1) body.Body.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
        if (c is not MeshCollider && c.Shapes.Count == 1) c.SpareShape = (ColliderShape)c.Shapes[0];
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        TransformWatch.Of(c.Transform, this).Placed.Remove(c);
        c.Body = null;
        // A mesh's body keeps room for all its triangles after they leave: let it go, not spare it.
        if (body.Component is null) RemoveBody(body, spare: c is not MeshCollider, inWorld: !retire);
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

    /// <summary>Attaches new colliders and copies moved transforms into the bodies marked as
    /// moved; costs nothing per body that did not move.</summary>
    internal void SyncTransforms()
    {
        RebuildChangedMeshes();
        AttachPending();
        if (_moved.Count == 0) return;
        // Syncing moves no transform, so no marks are added meanwhile; read the count each time anyway.
        for (int b = 0; b < _moved.Count; b++)
        {
            var body = _moved[b];
            body.Moved = false;
            if (!body.Removed) SyncBody(body);
        }
        _moved.Clear();
        // Rebuilt meshes were queued; attach them now so the query sees them.
        AttachPending();
    }

    /// <summary>Attaches the colliders waiting, in the order they came; with a deadline (a
    /// timestamp) it stops there and leaves the rest, in order, for the next sync.</summary>
    private void AttachPending(long deadline = 0)
    {
        if (_partial is { } partial)
        {
            _partial = null;
            if (!AddShapes(partial, partial.Body!, _partialAdded, deadline)) return;
        }
        if (_pending.Count == 0) return;
        // Attaching can queue more (a rigid body taking over colliders), so drain by index.
        int done = 0;
        while (done < _pending.Count)
        {
            if (deadline != 0 && Stopwatch.GetTimestamp() > deadline) break;
            if (!Attach(_pending[done++], deadline)) break;
        }
        if (done == _pending.Count) _pending.Clear();
        else _pending.RemoveRange(0, done);
    }

    /// <summary>
    /// The end of a scene load: the new scene's colliders go into the world while the load's
    /// frame still has time (<see cref="LoadBudget"/> from the start of the load, and at least
    /// <see cref="EnterBudget"/>), so the next frame (the level's first, which sets it up) does
    /// not pay for a road's thousands of triangles alone. What the budget leaves goes in at the
    /// next sync, before any query or step, in the same order: nothing can tell the difference.
    /// </summary>
    private void OnSceneEntered()
    {
        RebuildChangedMeshes();
        long now = Stopwatch.GetTimestamp();
        AttachPending(Math.Max(now + Ticks(EnterBudget), _loadStarted + Ticks(LoadBudget)));
        Ahead.Clear();
    }

    private void RebuildChangedMeshes()
    {
        foreach (var m in _meshes)
            if (m.Body is not null && m.MeshChanged) Rebuild(m);
    }

    private static long Ticks(TimeSpan span) => Math.Max(1, (long)(span.TotalSeconds * Stopwatch.Frequency));

    /// <summary>The least time the end of a scene load spends putting the scene's colliders in.</summary>
    internal TimeSpan EnterBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>How long a scene load (unloading, building, waking, colliders) may take before the
    /// colliders left wait for the next sync.</summary>
    internal TimeSpan LoadBudget { get; set; } = TimeSpan.FromMilliseconds(25);

    private void SyncBody(PhysicsBody body)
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
        if (reshaped && !moved && !body.Removed) body.Body.Position = body.Body.Position;
    }

    // ---- the step ----

    private void Step()
    {
        float dt = _runtime.Clock.FixedDeltaTime;
        SyncTransforms();

        foreach (var body in _rigid)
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
        _retiring.Step(_world);

        foreach (var body in _rigid)
        {
            var rb = body.Component!;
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

    public void Dispose()
    {
        _runtime.RemoveHook(FrameStage.PhysicsStep, _stepHook);
        _runtime.Scenes.Entered -= _sceneEntered;
        _runtime.Scenes.Unloading -= _sceneUnloading;
        _world.Dispose();
    }

    /// <summary>
    /// The pairs the broad phase keeps: shapes of two bodies, not both static (the solver never
    /// acts on such a pair, and a road's triangles overlap everything lying on it), and no
    /// triangle of a road that left the world.
    /// </summary>
    private static bool TreePairs(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        if (a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static) return false;
        return proxyA is not ColliderTriangle { Owner: null } && proxyB is not ColliderTriangle { Owner: null };
    }

    /// <summary>Keeps trigger shapes out of the contact solver; triggers are found by our own pass.</summary>
    private sealed class SolidPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            OwnerOf(proxyA) is { IsTrigger: false } && OwnerOf(proxyB) is { IsTrigger: false };
    }
}
