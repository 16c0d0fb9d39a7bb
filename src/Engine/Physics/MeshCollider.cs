using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>
/// The triangles of a <see cref="Mesh"/> (a road built along a spline) as a static surface. It
/// always has a static body of its own, even under a rigid body, and follows its object when moved.
/// Ray casts hit the front faces only (the side the mesh's normals face). The triangles are
/// rebuilt when the mesh is replaced or its triangles change, and when the world scale changes.
/// A mesh given while the collider waits to enter the world is triangulated on a worker thread
/// (plain data: the triangles and their shapes), so a level's road is ready when it is attached.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] private Mesh? _mesh;

    internal int BuiltMeshVersion = -1;
    private (Mesh Mesh, int Version, Vector3 Scale, Task<ColliderTriangle[]> Work)? _prepared;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
            World?.Prepare(this);
        }
    }

    internal bool MeshChanged => (_mesh?.Version ?? -1) != BuiltMeshVersion;

    internal override RigidBodyShape CreateInner(Vector3 scale) => throw new NotSupportedException("A mesh collider is made of triangles.");

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => throw new NotSupportedException("A mesh collider is made of triangles.");

    /// <summary>Starts triangulating the mesh at this world scale off the calling thread, and
    /// making its triangle shapes there too (plain objects until they join the world).
    /// A triangulation of the same content started ahead (<see cref="Physics.PrepareMesh"/>) is
    /// taken over.</summary>
    internal void Prepare(Vector3 scale, TrianglesAhead ahead)
    {
        _prepared = null;
        if (_mesh is not { Indices.Length: >= 3 } mesh) return;
        var (vertices, normals, indices) = (mesh.Vertices, mesh.Normals, mesh.Indices);
        var work = ahead.Take(mesh, scale) is { } started
            ? started.ContinueWith(t => MakeShapes(t.Result), TaskScheduler.Default)
            : Task.Run(() => MakeShapes(Triangulate(vertices, normals, indices, scale)));
        _prepared = (mesh, mesh.Version, scale, work);
    }

    /// <summary>Makes one shape per triangle, from the prepared ones when they are of this mesh,
    /// version and scale.</summary>
    internal void BuildTriangles(Vector3 scale, List<RigidBodyShape> into)
    {
        BuiltMeshVersion = _mesh?.Version ?? -1;
        var prepared = _prepared;
        _prepared = null;
        if (_mesh is null || _mesh.Indices.Length < 3) return;
        ColliderTriangle[]? shapes = null;
        if (prepared is { } p && p.Mesh == _mesh && p.Version == _mesh.Version && p.Scale == scale)
        {
            // A failure there is met again below, on this thread, where it is reported as before.
            try { shapes = p.Work.Result; }
            catch (AggregateException) { shapes = null; }
        }
        shapes ??= MakeShapes(Triangulate(_mesh.Vertices, _mesh.Normals, _mesh.Indices, scale));
        into.AddRange(shapes);
    }

    private ColliderTriangle[] MakeShapes(TriangleMesh mesh)
    {
        var shapes = new ColliderTriangle[mesh.Indices.Length];
        for (int i = 0; i < shapes.Length; i++) shapes[i] = new ColliderTriangle(mesh, i, this);
        return shapes;
    }

    /// <summary>The vertices scaled, each triangle turned so that its front faces the way the
    /// mesh's normals do. Plain data: safe on any thread.</summary>
    internal static TriangleMesh Triangulate(Vector3[] source, Vector3[] normals, int[] sourceIndices, Vector3 scale)
    {
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = source[i] * scale;
        var indices = new int[sourceIndices.Length / 3 * 3];
        Array.Copy(sourceIndices, indices, indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var wanted = normals.Length == source.Length
                ? normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]]
                : face;
            // Jitter's front face has the normal (b - a) × (c - a); match it to the mesh's normals.
            if (Vector3.Dot(face, wanted) < 0) (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        }
        return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
    }
}
