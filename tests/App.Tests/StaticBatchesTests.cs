/*
 * Tests how StaticBatches merges primitives that stay still into chunks, and when it takes a chunk
 * apart again. Most tests go through Fixture, which holds a headless game, the batches and a row
 * of trees sharing one material; they let the scene settle, change something and ask which
 * renderers are merged. The last test leaves the scene out and compares the baked triangles with
 * positions worked out by hand. Batches are updated only through Frames, after the scene has
 * stepped, so a change shows up with the next frame.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.App.Tests;

public class StaticBatchesTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly StaticBatches Batches = new();
        public readonly Material Bark = new("Bark", new Color(0.4f, 0.25f, 0.1f));
        public readonly List<MeshRenderer> Trees = new();

        public Fixture(int trees = 4)
        {
            // Four trees stand at x = 0, 2, 4 and 6, close enough together to end up in one chunk.
            for (int i = 0; i < trees; i++) Trees.Add(Add($"Tree{i}", new Vector3(i * 2f, 0, 3f), Bark));
            Host.Step();
        }

        public MeshRenderer Add(string name, Vector3 position, Material material, PrimitiveShape shape = PrimitiveShape.Cylinder)
        {
            var obj = Root(name);
            obj.Transform.Position = position;
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Primitive(shape);
            r.SharedMaterial = material;
            return r;
        }

        public SceneObject Root(string name)
        {
            var obj = new SceneObject(name);
            Host.Runtime.Scenes.ActiveScene.AddRoot(obj);
            return obj;
        }

        /// <summary>Drawn frames as the window draws them: the scene steps, then the batches update.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Host.Step();
                // The update has to follow the step: it must see this frame's changes before
                // anything would be drawn from the chunks.
                Batches.Update(RenderList.Of(Host.Runtime).Renderers);
            }
        }

        /// <summary>
        /// Merging waits until objects have kept still for a number of frames; the 20 extra leave
        /// room for the chunk to be built.
        /// </summary>
        public void Settle() => Frames(StaticBatches.StableFrames + 20);

        public void Dispose()
        {
            Batches.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void Still_opaque_primitives_of_one_material_merge_and_others_stay_single()
    {
        using var f = new Fixture();
        var glass = f.Add("Window", new Vector3(1, 1, 3), new Material("Glass") { Transparent = true }, PrimitiveShape.Cube);
        var lone = f.Add("Rock", new Vector3(2, 0, 4), new Material("Stone"), PrimitiveShape.Sphere);
        // Shares the trees' material and shape, so only its distance of about 200 can keep it out
        // of their chunk.
        var far = f.Add("FarTree", new Vector3(200, 0, 3), f.Bark);
        // Nothing may be merged before the waiting time has passed.
        Assert.All(f.Trees, t => Assert.False(f.Batches.IsMerged(t)));

        f.Settle();

        Assert.All(f.Trees, t => Assert.True(f.Batches.IsMerged(t)));
        var chunk = Assert.Single(f.Batches.Chunks);
        Assert.Equal(f.Trees.Count, chunk.Members.Length);
        Assert.Same(f.Bark, chunk.Material);
        // Transparent, alone in its material, or alone in its patch of ground: drawn one by one.
        Assert.False(f.Batches.IsMerged(glass));
        Assert.False(f.Batches.IsMerged(lone));
        Assert.False(f.Batches.IsMerged(far));
        // The chunk's sphere holds every member's.
        foreach (var t in f.Trees)
        {
            MeshBounds.Sphere(t.Mesh, t.Transform.LocalToWorld, out var c, out float r);
            // One sphere lies inside another when the distance between the centres plus the inner
            // radius is no more than the outer radius. The small margin absorbs rounding.
            Assert.True(Vector3.Distance(c, chunk.Centre) + r <= chunk.Radius + 1e-4f);
        }
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below. A name without a match would
    /// change nothing, and the test would fail because the chunk is still there.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "scaled", "deactivated", "parent moved", "disabled", "destroyed", "material swapped", "made transparent", "mesh swapped" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_member_breaks_its_chunk_before_the_next_drawn_frame_and_never_joins_again(string change)
    {
        using var f = new Fixture();
        var parent = f.Root("Dressing");
        // Parented before settling, so that in the "parent moved" case the parent's move is the
        // only change after the merge; the tree's own local position stays as it was.
        f.Trees[1].Transform.SetParent(parent.Transform);
        f.Settle();
        Assert.All(f.Trees, t => Assert.True(f.Batches.IsMerged(t)));

        var changed = f.Trees[1];
        switch (change)
        {
            case "moved": changed.Transform.Position += new Vector3(0, 0, 0.5f); break;
            case "scaled": changed.Transform.LocalScale = new Vector3(2f); break;
            case "deactivated": changed.Object.SetActive(false); break;
            case "parent moved": parent.Transform.Position = new Vector3(0, 1, 0); break;
            case "disabled": changed.Enabled = false; break;
            case "destroyed": SceneObject.Destroy(changed.Object); break;
            case "material swapped": changed.SharedMaterial = new Material("Birch"); break;
            // Set through Material and not SharedMaterial: the other three trees are expected to
            // merge again, which they could not do if Bark itself became transparent.
            case "made transparent": changed.Material.Transparent = true; break;
            case "mesh swapped": changed.Mesh = Mesh.Primitive(PrimitiveShape.Cone); break;
        }
        f.Frames(1);
        // No stale chunk is drawn: every tree is drawn one by one (or not at all) in this frame.
        Assert.Empty(f.Batches.Chunks);
        Assert.All(f.Trees, t => Assert.False(f.Batches.IsMerged(t)));

        // After another full wait the three untouched trees form a new chunk. The changed one
        // stays out although it has been still just as long, so an object that has moved once does
        // not cause repeated rebuilding.
        f.Settle();
        var chunk = Assert.Single(f.Batches.Chunks);
        Assert.DoesNotContain(changed, chunk.Members);
        Assert.Equal(f.Trees.Count - 1, chunk.Members.Length);
        Assert.False(f.Batches.IsMerged(changed));
    }

    [Fact]
    public void A_colour_change_of_the_shared_material_keeps_the_chunk_which_draws_with_it()
    {
        using var f = new Fixture();
        f.Settle();
        // The material object is edited, not replaced. The chunk refers to that same object, so it
        // gets the new colour without being rebuilt.
        f.Bark.Color = new Color(0.9f, 0.1f, 0.1f);
        f.Frames(1);
        Assert.Same(f.Bark, Assert.Single(f.Batches.Chunks).Material);
    }

    [Fact]
    public void Merged_triangles_sit_where_the_shapes_are_drawn_one_by_one()
    {
        // A cube 2 wide, turned a quarter about Y, at x = 3: drawn mirrored in X, so about x = -3.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 0, 5);
        var plane = Matrix4x4.CreateTranslation(0, -1, 0);
        PrimitiveShape[] shapes = [PrimitiveShape.Cube, PrimitiveShape.Plane];
        Matrix4x4[] matrices = [DrawSpace.ToRaylib(Matrix4x4.Identity, world, false), DrawSpace.ToRaylib(Matrix4x4.Identity, plane, false)];

        var g = MergedGeometry.Bake(shapes, matrices, 0);

        // Fetched with the same last argument as Bake gets, so that vertex counts and order can be
        // compared one to one.
        var cube = PrimitiveGeometry.Of(PrimitiveShape.Cube, 0);
        var flat = PrimitiveGeometry.Of(PrimitiveShape.Plane, 0);
        Assert.Equal(cube.Vertices.Length + flat.Vertices.Length, g.Vertices.Length);
        Assert.Equal(cube.Indices.Length + flat.Indices.Length, g.Indices.Length);
        // An index past the end would make the graphics card read outside the vertex data.
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.Vertices.Length - 1));
        for (int i = 0; i < cube.Vertices.Length; i++)
        {
            // Primitives are mirrored in their own space too (they are symmetric in X).
            var v = cube.Vertices[i];
            // A vertex at (0.5, 0.5, 0.5) is mirrored to x = -0.5, scaled to -1, turned to (0.5,
            // 0.5, 1) and moved to (3.5, 0.5, 6); the final mirroring gives (-3.5, 0.5, 6).
            var expected = Vector3.Transform(v with { X = -v.X }, world);
            Assert.Equal(new Vector3(-expected.X, expected.Y, expected.Z), g.Vertices[i], new Vector3Comparer(1e-4f));
            // The uneven scale would change the length of some normals, so they must come out
            // normalised, here to three decimals.
            Assert.Equal(1f, g.Normals[i].Length(), 3);
        }
        // The cube's long side (X in its own space) now runs along Z.
        var min = g.Vertices.Take(cube.Vertices.Length).Aggregate(Vector3.Min);
        // The cube was baked first, so its vertices are the first ones in the merged array.
        var max = g.Vertices.Take(cube.Vertices.Length).Aggregate(Vector3.Max);
        Assert.Equal(new Vector3(1, 1, 2), max - min, new Vector3Comparer(1e-4f));
        // The plane's triangles follow the cube's, renumbered.
        Assert.Equal(flat.Indices.Select(i => i + cube.Vertices.Length), g.Indices.Skip(cube.Indices.Length));
    }

    /// <summary>
    /// Compares by distance, since results of matrix arithmetic rarely match to the last bit.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code; one
        /// constant for every vector is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
