using System.Diagnostics;
using Brambor.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.SoftBodies;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>
/// Plays a second of throw-away physics once per process, in a world of its own, through the paths
/// a level's quiet run never takes: dynamic bodies of every shape falling, piling up and hitting
/// each other, a fast body with continuous collision, an impulse and a spring. Compiling that code
/// the first time it runs cost a 10-25 ms physics step at the finale's kiss or hit; here it is paid
/// while the first level loads.
/// </summary>
internal static class PhysicsWarmUp
{
    private static bool _done;

    public static void RunOnce()
    {
        if (_done) return;
        _done = true;
        var clock = Stopwatch.StartNew();
        var owner = new SphereCollider();
        using var world = new World { Gravity = new JVector(0, -9.81f, 0) };

        var ground = world.CreateRigidBody();
        ground.AddShape(Wrap(new BoxShape(40, 1, 40), owner));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;

        // A patch of mesh ground (the road and the floors are meshes) beside the box.
        var meshOwner = new MeshCollider();
        var patch = new TriangleMesh(
            [new JVector(5, 0, -5), new JVector(15, 0, -5), new JVector(15, 0, 5), new JVector(5, 0, 5)],
            [0, 3, 2, 0, 2, 1], ignoreDegenerated: true);
        var road = world.CreateRigidBody();
        for (int i = 0; i < patch.Indices.Length; i++) road.AddShape(new ColliderTriangle(patch, i, meshOwner), MassInertiaUpdateMode.Preserve);
        road.Position = new JVector(0, 0.01f, 0);
        road.MotionType = MotionType.Static;

        // A kinematic body walking through the pile, as the girl does.
        var walker = world.CreateRigidBody();
        var walkerShape = Wrap(new CapsuleShape(0.3f, 1f), owner);
        walkerShape.Translation = new JVector(0, 0.8f, 0);
        walker.AddShape(walkerShape, MassInertiaUpdateMode.Preserve);
        walker.Position = new JVector(-2, 1, 0);
        walker.MotionType = MotionType.Kinematic;
        walker.Velocity = new JVector(2, 0, 0);

        var wall = world.CreateRigidBody();
        var wallShape = Wrap(new BoxShape(0.5f, 2f, 3f), owner);
        wallShape.Transformation = JMatrix.CreateFromQuaternion(JQuaternion.CreateRotationY(0.3f));
        wall.AddShape(wallShape);
        wall.Position = new JVector(0, 1, 0);
        wall.MotionType = MotionType.Static;

        var bodies = new List<RigidBody>();
        RigidBodyShape[] shapes =
        [
            new CapsuleShape(0.2f, 0.6f), new BoxShape(0.4f, 0.3f, 0.3f), new SphereShape(0.15f),
            new CapsuleShape(0.1f, 0.4f), new BoxShape(0.2f), new SphereShape(0.3f),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            var shape = Wrap(shapes[i], owner);
            // Offset and turned shapes take other paths than centred ones (child colliders, walls at an angle).
            if (i % 2 == 1)
            {
                shape.Translation = new JVector(0.05f, 0.1f, 0);
                shape.Transformation = JMatrix.CreateFromQuaternion(JQuaternion.CreateRotationZ(0.4f * i));
            }
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // Half on the box, half on the mesh, stacked and overlapping.
            body.Position = new JVector(i % 2 == 0 ? 0.1f * i : 10f, 0.3f + 0.35f * i, 0.05f * i);
            body.SetMassInertia(3f);
            body.EnableCcd = i == 0;
            if (i == 1) body.AllowedMotion = MotionAxes.Linear;
            bodies.Add(body);
        }
        var spring = world.CreateConstraint<SpringConstraint>(bodies[2], bodies[3]);
        spring.Initialize(bodies[2].Position, bodies[3].Position);
        spring.TargetDistance = 0.5f;
        spring.SetSpringParameters(1.5f, 0.2f, 0.02f);

        for (int step = 0; step < 50; step++)
        {
            if (step == 10) bodies[0].ApplyImpulse(new JVector(40, 20, 0), true);   // the hit
            if (step == 20) bodies[4].Velocity = new JVector(0, 6, -3);             // the kiss's flight
            world.Step(0.02f, multiThread: false);
        }
        // A level's road leaves the tree in slices (MeshRetirement) once the next level is in.
        var triangles = new List<RigidBodyShape>(road.Shapes);
        road.RemoveShapes(triangles.GetRange(1, 1), MassInertiaUpdateMode.Preserve);
        road.RemoveShapes(triangles.GetRange(0, 1), MassInertiaUpdateMode.Preserve);
        world.Remove(road);
        world.Step(0.02f, multiThread: false);
        Log.Debug(Log.Format($"Physics warm-up: {clock.Elapsed.TotalMilliseconds:0.0} ms"));
    }

    private static ColliderShape Wrap(RigidBodyShape inner, Collider owner) => new(inner, owner);
}
