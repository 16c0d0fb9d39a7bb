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
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] private Mesh? _mesh;

    internal int BuiltMeshVersion = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Changed(); }
    }

    internal bool MeshChanged => (_mesh?.Version ?? -1) != BuiltMeshVersion;

    internal override RigidBodyShape CreateInner(Vector3 scale) => throw new NotSupportedException("A mesh collider is made of triangles.");

    internal override void ResizeInner(RigidBodyShape inner, Vector3 scale) => throw new NotSupportedException("A mesh collider is made of triangles.");

    /// <summary>Makes one shape per triangle, the vertices scaled, each triangle turned so that its
    /// front faces the way the mesh's normals do.</summary>
    internal void BuildTriangles(Vector3 scale, List<RigidBodyShape> into)
    {
        BuiltMeshVersion = _mesh?.Version ?? -1;
        if (_mesh is null || _mesh.Indices.Length < 3) return;
        var source = _mesh.Vertices;
        var normals = _mesh.Normals;
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = source[i] * scale;
        var indices = new int[_mesh.Indices.Length / 3 * 3];
        Array.Copy(_mesh.Indices, indices, indices.Length);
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
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(mesh, i, this));
    }
}
