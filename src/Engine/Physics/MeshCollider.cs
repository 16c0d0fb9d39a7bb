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
/// (plain data), so a level's road is mostly ready when the next physics step attaches it.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] private Mesh? _mesh;

    internal int BuiltMeshVersion = -1;
    private (Mesh Mesh, int Version, Vector3 Scale, Task<TriangleMesh> Work)? _prepared;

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

    /// <summary>Starts triangulating the mesh at this world scale off the calling thread.</summary>
    internal void Prepare(Vector3 scale)
    {
        _prepared = null;
        if (_mesh is not { Indices.Length: >= 3 } mesh) return;
        var (vertices, normals, indices) = (mesh.Vertices, mesh.Normals, mesh.Indices);
        _prepared = (mesh, mesh.Version, scale, Task.Run(() => Triangulate(vertices, normals, indices, scale)));
    }

    /// <summary>Makes one shape per triangle, from the prepared triangulation when it is of this
    /// mesh, version and scale.</summary>
    internal void BuildTriangles(Vector3 scale, List<RigidBodyShape> into)
    {
        BuiltMeshVersion = _mesh?.Version ?? -1;
        var prepared = _prepared;
        _prepared = null;
        if (_mesh is null || _mesh.Indices.Length < 3) return;
        TriangleMesh? mesh = null;
        if (prepared is { } p && p.Mesh == _mesh && p.Version == _mesh.Version && p.Scale == scale)
        {
            // A failure there is met again below, on this thread, where it is reported as before.
            try { mesh = p.Work.Result; }
            catch (AggregateException) { mesh = null; }
        }
        mesh ??= Triangulate(_mesh.Vertices, _mesh.Normals, _mesh.Indices, scale);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(mesh, i, this));
    }

    /// <summary>The vertices scaled, each triangle turned so that its front faces the way the
    /// mesh's normals do. Plain data: safe on any thread.</summary>
    private static TriangleMesh Triangulate(Vector3[] source, Vector3[] normals, int[] sourceIndices, Vector3 scale)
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
