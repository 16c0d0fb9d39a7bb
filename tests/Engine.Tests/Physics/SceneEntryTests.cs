/*
 * Checks how the many triangles of a road get into the physics world when the work is spread out:
 * cut short by a time budget at scene load, completed by the next query, withdrawn after a
 * switch-off, or triangulated ahead of use. The roads are generated strips, one metre per quad,
 * and each quad adds two triangles and so two broad-phase entries, from which the expected counts
 * follow. Budgets are set before the load that spends them.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Physics;

public class SceneEntryTests : PhysicsFixture
{
    [Fact]
    public void A_road_the_load_had_no_time_for_is_whole_before_the_next_query_and_in_order()
    {
        Host.WithScenes(new CodeSceneSource().Add("level", () =>
        {
            var road = new SceneObject("road");
            road.AddComponent<MeshCollider>().Mesh = Strip(quads: 3000);
            var sign = new SceneObject("sign");
            sign.Transform.Position = new Vector3(0, 0.5f, 2990);
            sign.AddComponent<BoxCollider>();
            return new[] { road, sign };
        }));
        // The world is fetched and its budgets cut before LoadNow, because the colliders enter
        // during that call. With normal budgets the road might be whole at once and the test would
        // prove nothing.
        var world = PhysicsWorld.For(Host.Runtime);
        world.EnterBudget = TimeSpan.FromMilliseconds(0.2);
        world.LoadBudget = TimeSpan.Zero;
        int before = world.BroadPhaseCount;

        Host.Runtime.Scenes.LoadNow("level");

        // The load's budget ran out before the road was in; the sign after it waits too.
        Assert.InRange(world.BroadPhaseCount - before, 0, 5999);
        // The ray aims at the last quad, so it can hit only if the query first brings in
        // everything that was still waiting.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(2, 5, 2999.5f), -Vector3.UnitY, out var hit));
        Assert.Equal("road", hit.Collider!.Name);
        // 3000 quads give 6000 triangles, and the sign adds one.
        Assert.Equal(before + 6001, world.BroadPhaseCount);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 2990), -Vector3.UnitY, out hit));
        Assert.Equal("sign", hit.Collider!.Name);
    }

    [Fact]
    public void A_road_entered_in_parts_and_switched_off_leaves_no_triangle_behind()
    {
        Host.WithScenes(new CodeSceneSource().Add("level", () =>
        {
            var road = new SceneObject("road");
            road.AddComponent<MeshCollider>().Mesh = Strip(quads: 3000);
            return new[] { road };
        }));
        var world = PhysicsWorld.For(Host.Runtime);
        world.EnterBudget = TimeSpan.FromMilliseconds(0.2);
        world.LoadBudget = TimeSpan.Zero;
        int before = world.BroadPhaseCount;
        Host.Runtime.Scenes.LoadNow("level");

        // The road is switched off while partly entered, so the triangles already in must be taken
        // out and those still waiting must not follow. The second of frames after it gives both
        // time to show.
        SceneObject.Find("road")!.SetActive(false);
        Host.RunSeconds(1f);

        Assert.Equal(before, world.BroadPhaseCount);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(2, 5, 10), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Triangles_made_ahead_answer_ray_casts_as_those_made_on_the_spot()
    {
        // One road triangulated on the worker; the other's mesh changes after it was handed over,
        // so the worker's triangles are dropped and it is triangulated again on attaching.
        var ahead = Place("ahead", Vector3.Zero).AddComponent<MeshCollider>();
        ahead.Mesh = Wavy();
        var late = Place("late", new Vector3(50, 0, 0)).AddComponent<MeshCollider>();
        var mesh = Wavy();
        late.Mesh = mesh;
        // The same data is set again: it counts as a change, yet the shape stays equal to the
        // other road's, so the answers can be compared point by point.
        mesh.SetTriangles(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices);

        // The uneven steps of 0.7 and 1.9 spread the rays over different parts of the quads, and x
        // stays within the road's half width of 3.
        for (float x = -2.5f; x <= 2.5f; x += 0.7f)
            for (float z = 0.3f; z < 40; z += 1.9f)
            {
                Assert.True(Engine.Physics.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var a));
                Assert.True(Engine.Physics.Physics.Raycast(new Vector3(x + 50, 10, z), -Vector3.UnitY, out var b));
                Assert.Same(ahead, a.Collider);
                Assert.Same(late, b.Collider);
                Assert.Equal(a.Distance, b.Distance, 4);
                Assert.Equal(a.Normal, b.Normal);
            }
    }

    [Fact]
    public void A_road_triangulated_ahead_is_taken_by_the_collider_given_that_mesh_and_the_rest_dropped_by_the_next_load()
    {
        Host.WithScenes(new CodeSceneSource().Add("next", () => new[] { new SceneObject("empty") }));
        var world = PhysicsWorld.For(Host.Runtime);
        Engine.Physics.Physics.PrepareMesh(Strip(quads: 40), Vector3.One);
        Engine.Physics.Physics.PrepareMesh(Strip(quads: 40), Vector3.One);   // the same content: one work
        Engine.Physics.Physics.PrepareMesh(Strip(quads: 40), new Vector3(2, 1, 1));
        Engine.Physics.Physics.PrepareMesh(Wavy(), Vector3.One);
        // Four requests leave three works: equal content at equal scale is shared, while another
        // scale or another shape needs its own.
        Assert.Equal(3, world.Ahead.Count);

        var road = Place("road", Vector3.Zero).AddComponent<MeshCollider>();
        // This is a new Mesh object, so the prepared work is found by content and not by
        // reference. Taking it removes it from the store, which goes from 3 to 2.
        road.Mesh = Strip(quads: 40);

        Assert.Equal(2, world.Ahead.Count);
        Assert.Equal(1, world.Ahead.Taken);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1, 5, 39.5f), -Vector3.UnitY, out var hit));
        Assert.Same(road, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(1, 5, 40.5f), -Vector3.UnitY, out _));
        // Prepared work that no collider has taken does not outlive a scene load, so unused roads
        // cannot pile up.
        Host.Runtime.Scenes.LoadNow("next");
        Assert.Equal(0, world.Ahead.Count);
    }

    // A flat road along +Z, one metre per quad, facing up.
    internal static Mesh Strip(int quads) => Road(quads, _ => 0f);

    /// <summary>
    /// One wave is 2π / 0.4, about 15.7 m, so 40 quads hold roughly two and a half, and no point
    /// rises above 1.
    /// </summary>
    private static Mesh Wavy() => Road(40, z => MathF.Sin(z * 0.4f));

    private static Mesh Road(int quads, Func<float, float> height)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // The loop runs to quads inclusive because n quads need n + 1 rows. Each row adds its left
        // vertex first and then its right one, which the index arithmetic below relies on.
        for (int q = 0; q <= quads; q++) { vertices.Add(new(-3, height(q), q)); vertices.Add(new(3, height(q), q)); }
        for (int q = 0; q < quads; q++)
        {
            int a = q * 2;
            // Quad 1 has a = 2 and gives the triangles 2, 4, 3 and 3, 4, 5: rows are shared
            // between neighbours, and this winding faces up.
            indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        var mesh = new Mesh("road");
        mesh.SetTriangles(vertices.ToArray(), vertices.Select(_ => Vector3.UnitY).ToArray(), vertices.Select(_ => Vector2.Zero).ToArray(), indices.ToArray());
        return mesh;
    }
}
