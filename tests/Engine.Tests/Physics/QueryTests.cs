/*
 * Checks ray casts, sphere casts, overlaps and bounds against colliders that are moved, resized,
 * switched off, pooled or replaced between queries. Most checks follow a change with no
 * Host.Step() between, so the query itself must bring the physics bodies up to date first.
 * SyncTransforms is called by hand only where a test reads bodies or the broad-phase count before
 * any query has run. A new box is one unit wide and a new sphere has radius 0.5, so either one
 * placed at z = 5 is met at 4.5 by a ray from the origin.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    [Fact]
    public void A_ray_hits_the_nearest_collider_of_the_masked_layers_and_skips_others()
    {
        Add<BoxCollider>("near", new Vector3(0, 0, 5), layer: 1);
        Add<SphereCollider>("far", new Vector3(0, 0, 10), layer: 3);

        Assert.True(PhysicsWorld.Current.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // With no Rigidbody above it, the hit names the collider's own transform; under a body it
        // names the body's transform instead.
        Assert.Equal(hit.Collider.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);

        // The direction has length 3, yet the distance comes back as 9.5, so it is measured in
        // world units and not in multiples of the vector given. The mask lets the ray pass "near"
        // on layer 1.
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out hit, layerMask: LayerMask.GetMask(3)));
        Assert.Equal("far", hit.Collider!.Name);
        Assert.Equal(9.5f, hit.Distance, 3);

        // The near face is at 4.5, just out of reach of 4.
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: LayerMask.GetMask(2)));
        // A zero direction leads nowhere, and the answer is a plain miss and not an exception.
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void A_ray_skips_the_collider_it_starts_in_and_the_ignore_layer_by_default()
    {
        Add<BoxCollider>("around", Vector3.Zero);
        Add<BoxCollider>("ignored", new Vector3(0, 0, 3), layer: Engine.Physics.Physics.IgnoreRaycastLayer);
        Add<BoxCollider>("beyond", new Vector3(0, 0, 6));

        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.Collider!.Name);
        // Without a mask the ray passed the box at z = 3; naming all layers brings it back, and as
        // the nearer one it wins over "beyond".
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: Engine.Physics.Physics.AllLayers));
        Assert.Equal("ignored", hit.Collider!.Name);
    }

    [Fact]
    public void Queries_see_moved_switched_off_and_resized_colliders_at_once()
    {
        var box = Add<BoxCollider>("box", new Vector3(0, 0, 5));
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        box.Transform.Position = new Vector3(10, 0, 5);
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out _));

        box.Transform.LocalScale = new Vector3(1, 1, 4);   // the box now reaches z = 3
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        box.Enabled = false;
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out _));
        // Switched on again so that the next check rests on the inactive object alone and not on
        // the disabled component.
        box.Enabled = true;
        box.Object.SetActive(false);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_child_collider_of_a_body_follows_its_local_pose_and_names_the_body()
    {
        var root = Place("girl", Vector3.Zero);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var body = new SceneObject("Body", root);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.7f;
        // With height 1.7 and its centre at 0.85 the capsule stands from y = 0 to y = 1.7, so a
        // ray from above meets its top at 1.7.
        capsule.Center = new Vector3(0, 0.85f, 0);

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(1.7f, hit.Point.Y, 2);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(rb, capsule.AttachedRigidbody);
        Assert.Equal(root.Transform, hit.Transform);

        body.Transform.LocalPosition = new Vector3(2, 0, 0);   // steering moves the child only
        // The root with the Rigidbody has not moved, so watching the body's transform alone would
        // leave the capsule at x = 0. The collider's place within the body has to be taken in as
        // well.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Colliders_follow_moves_of_any_ancestor_and_moves_made_while_they_slept()
    {
        var group = Place("group", Vector3.Zero);
        var middle = new SceneObject("middle", group);
        var leaf = new SceneObject("leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 5);
        leaf.AddComponent<BoxCollider>();
        // The sphere's front is at 5 - 2 = 3, ahead of the box's at 4.5, so the distances checked
        // in this test are the sphere's. The box still has to move along, or it would be hit where
        // the leaf used to be.
        leaf.AddComponent<SphereCollider>().Radius = 2f;   // a second static body on the same object
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        group.Transform.Position = new Vector3(10, 0, 0);   // neither the group nor the middle has a collider
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);

        // Asleep, as a pooled object is, then moved and woken elsewhere.
        leaf.SetActive(false);
        // The leaf is inactive while its parent moves, so the move has to be noticed on waking:
        // the leaf is then at z = 20 + 5 = 25 and the sphere's front at 23.
        middle.Transform.LocalPosition = new Vector3(0, 0, 20);
        Host.Step();
        leaf.SetActive(true);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(23f, hit.Distance, 3);
        Host.Step();
        // A second move, after waking and a step, shows that the leaf follows its ancestors again
        // and did not merely take its place once when it woke.
        middle.Transform.LocalPosition = Vector3.Zero;
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void Pooled_colliders_come_back_with_their_current_size_and_place()
    {
        var box = Add<BoxCollider>("box", new Vector3(0, 0, 5));
        var ball = Add<SphereCollider>("ball", new Vector3(20, 0, 5));
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        // Both go back to the pool; the ball comes out first, where the box was, and takes the
        // body the box left; the box comes back bigger.
        box.Object.SetActive(false);
        ball.Object.SetActive(false);
        // Set while the box is inactive; the new size shows only when the box comes back, with its
        // front at 5 - 4 / 2 = 3.
        box.Size = new Vector3(1, 1, 4);
        ball.Transform.Position = new Vector3(0, 0, 5);
        ball.Object.SetActive(true);
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The old box would have been hit at 4.5 too, so the name is what shows that the reused
        // body now answers for the ball.
        Assert.Equal("ball", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        // The ball must not leave anything behind at the place where it went to sleep.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, out _));

        box.Transform.Position = new Vector3(10, 0, 5);
        box.Object.SetActive(true);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal("box", hit.Collider!.Name);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void A_static_body_is_reused_after_a_lone_collider_but_not_after_a_mesh()
    {
        // A road's body keeps room for every triangle it held: taken as a spare, that room would
        // outlive the road, and a spare for each road of every level played piles up.
        var road = Place("road", Vector3.Zero).AddComponent<MeshCollider>();
        road.Mesh = new Mesh("road");
        road.Mesh.SetTriangles([new(-3, 0, 0), new(3, 0, 0), new(3, 0, 20)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 2, 1]);
        var box = Add<BoxCollider>("box", new Vector3(0, 0, 5));
        // Body is read directly here and no query has run yet, so the sync has to be asked for to
        // have both bodies made.
        PhysicsWorld.Current.SyncTransforms();
        var (roadBody, boxBody) = (road.Body!, box.Body!);

        road.Object.SetActive(false);
        box.Object.SetActive(false);
        var first = Add<SphereCollider>("first", new Vector3(10, 0, 5));
        // Two bodies were given up and two colliders now need one. Had the road's body been kept
        // as a spare, the second sphere could have received it.
        var second = Add<SphereCollider>("second", new Vector3(20, 0, 5));
        PhysicsWorld.Current.SyncTransforms();

        Assert.Same(boxBody, first.Body);
        Assert.NotSame(roadBody, second.Body);
        Assert.False(roadBody.Body.IsValid);
    }

    [Fact]
    public void A_mesh_collider_is_hit_from_its_front_also_along_a_shared_edge()
    {
        var mesh = new Mesh("road");
        var up = Vector3.UnitY;
        // Winding and normals both face up: for the indices 0, 2, 1 the cross product of the edges
        // (6, 0, 20) and (6, 0, 0) is (0, 120, 0). Swapping two indices would turn the front of
        // that triangle downwards.
        mesh.SetTriangles(
            [new(-3, 0, 0), new(3, 0, 0), new(3, 0, 20), new(-3, 0, 20)],
            [up, up, up, up],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
            [0, 2, 1, 0, 3, 2]);
        var road = Place("road", new Vector3(0, -1, 0)).AddComponent<MeshCollider>();
        road.Mesh = mesh;

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1, 5, 4), -Vector3.UnitY, out var hit));
        Assert.Equal(-1f, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Same(road, hit.Collider);
        // (1.5, 10) lies on the diagonal both triangles share.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1.5f, 5, 10), -Vector3.UnitY, out _));
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(1, -5, 4), Vector3.UnitY, out _));   // back face
        Assert.True(Engine.Physics.Physics.SphereCast(new Vector3(0, 5, 4), 0.5f, -Vector3.UnitY, out hit));
        // The distance is how far the centre travels: from y = 5 to the road at -1 is 6, less the
        // radius of 0.5.
        Assert.Equal(5.5f, hit.Distance, 2);
    }

    [Fact]
    public void A_large_mesh_switched_off_is_gone_from_queries_and_contacts_at_once_and_from_the_tree_soon()
    {
        var before = PhysicsWorld.Current.BroadPhaseCount;
        var old = Place("old road", Vector3.Zero).AddComponent<MeshCollider>();
        old.Mesh = SceneEntryTests.Strip(quads: 1500);
        PhysicsWorld.Current.SyncTransforms();
        // A mesh adds one broad-phase entry per triangle, so 1500 quads count as 3000.
        Assert.Equal(before + 3000, PhysicsWorld.Current.BroadPhaseCount);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 700), -Vector3.UnitY, out _));

        old.Object.SetActive(false);
        // The next level's road, in the same place, while the old one still waits in the tree.
        var next = Place("new road", new Vector3(0, -2, 0)).AddComponent<MeshCollider>();
        next.Mesh = SceneEntryTests.Strip(quads: 600);
        var ball = Add<SphereCollider>("ball", new Vector3(0, 1, 100));
        ball.Object.AddComponent<Rigidbody>();

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(2, 5, 100), -Vector3.UnitY, out var hit));
        Assert.Same(next, hit.Collider);
        // The new road ends at z = 600, so at 700 only the old one could answer. It must be
        // ignored here even if its triangles have not left the tree.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 700), -Vector3.UnitY, out _));
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 700), 1f));
        // One second serves two ends: the old triangles are cleared from the tree, and the ball
        // has time to drop 2.5 m, which takes about 0.7 s.
        Host.RunSeconds(1f);
        // The new road's 600 quads give 1200 entries and the ball one more; nothing of the old
        // 3000 may be left.
        Assert.Equal(before + 1200 + 1, PhysicsWorld.Current.BroadPhaseCount);
        // The ball fell through where the old road was and rests on the new one.
        Assert.InRange(ball.Transform.Position.Y, -1.7f, -1.4f);
    }

    [Fact]
    public void A_sphere_cast_and_an_overlap_find_triggers()
    {
        var trigger = Add<BoxCollider>("trigger", new Vector3(0, 0, 5), layer: 4, trigger: true);
        Add<SphereCollider>("solid", new Vector3(0, 0, 10), layer: 4);

        Assert.True(Engine.Physics.Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit, layerMask: LayerMask.GetMask(4)));
        Assert.Same(trigger, hit.Collider);
        // The box's front is at 4.5 and the sphere has radius 1, so its centre stops at 3.5, while
        // the hit point lies on the box itself.
        Assert.Equal(3.5f, hit.Distance, 2);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(4.5f, hit.Point.Z, 2);

        // A sphere that starts inside the trigger does not report it.
        Assert.True(Engine.Physics.Physics.SphereCast(new Vector3(0, 0, 5), 0.2f, Vector3.UnitZ, out hit));
        Assert.Equal("solid", hit.Collider!.Name);

        // The sphere reaches z = 4.7, past the front at 4.5. The last check below reaches only 3.4
        // and finds nothing.
        var found = Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 4.2f), 0.5f, LayerMask.GetMask(4));
        Assert.Equal([trigger], found);
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 4.2f), 0.5f, LayerMask.GetMask(5)));
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.4f));
    }

    [Fact]
    public void The_overlap_buffer_is_filled_to_its_size_in_a_stable_order()
    {
        // Spheres 0.1 apart all overlap the query, and those with even numbers are triggers, so
        // triggers and solid colliders have to come back mixed, in one order.
        for (int i = 0; i < 5; i++) Add<SphereCollider>("s" + i, new Vector3(i * 0.1f, 0, 0), trigger: i % 2 == 0);
        var buffer = new Collider[3];

        // The result is the number written, limited by the buffer's length of 3, and not the five
        // colliders in range.
        Assert.Equal(3, Engine.Physics.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Equal(["s0", "s1", "s2"], buffer.Select(c => c.Name));
        Assert.Equal(5, Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 1f).Length);

        // DestroyImmediate takes effect before the next query, whereas Destroy would leave the
        // collider in place until the frame ends. The others then move up with their order
        // unchanged.
        SceneObject.DestroyImmediate(buffer[0].Object);
        Assert.Equal(3, Engine.Physics.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Equal(["s1", "s2", "s3"], buffer.Select(c => c.Name));
    }

    [Fact]
    public void Bounds_are_in_world_space()
    {
        var box = Add<BoxCollider>("door", new Vector3(0, 0, 10));
        box.Size = new Vector3(2, 3, 4);
        box.Transform.LocalScale = new Vector3(1, 1, 2);
        var bounds = box.Bounds;
        // Size 4 times scale 2 makes the box 8 deep, so around z = 10 it runs from 6 to 14.
        Assert.Equal(6f, bounds.Min.Z, 1);
        Assert.Equal(14f, bounds.Max.Z, 1);
        Assert.Equal("door (BoxCollider)", box.ToString());
    }
}
