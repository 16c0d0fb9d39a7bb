using System.Numerics;
using Brambor.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Brambor.Engine.Physics;

/// <summary>
/// Triangulations started before their mesh collider exists (a level's road, built while the
/// scene before it still plays), found again by the mesh's content and scale. A mesh collider
/// whose mesh is the same takes the work instead of starting its own; what the next scene load
/// did not take is dropped at the end of that load.
/// </summary>
internal sealed class TrianglesAhead
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    /// <summary>How many were taken by a collider, since the world began.</summary>
    public int Taken { get; private set; }

    /// <summary>Starts triangulating a copy of the mesh's content on a worker.</summary>
    public void Prepare(Mesh mesh, Vector3 scale)
    {
        if (mesh.Indices.Length < 3) return;
        var (vertices, normals, indices) = ((Vector3[])mesh.Vertices.Clone(), (Vector3[])mesh.Normals.Clone(), (int[])mesh.Indices.Clone());
        foreach (var e in _entries)
            if (e.Matches(vertices, normals, indices, scale)) return;
        _entries.Add(new Entry(vertices, normals, indices, scale, Task.Run(() => MeshCollider.Triangulate(vertices, normals, indices, scale))));
    }

    /// <summary>The work started for a mesh of this content and scale, taken out; null when there is none.</summary>
    public Task<TriangleMesh>? Take(Mesh mesh, Vector3 scale)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!_entries[i].Matches(mesh.Vertices, mesh.Normals, mesh.Indices, scale)) continue;
            var work = _entries[i].Work;
            _entries.RemoveAt(i);
            Taken++;
            return work;
        }
        return null;
    }

    public void Clear() => _entries.Clear();

    private sealed record Entry(Vector3[] Vertices, Vector3[] Normals, int[] Indices, Vector3 Scale, Task<TriangleMesh> Work)
    {
        public bool Matches(Vector3[] vertices, Vector3[] normals, int[] indices, Vector3 scale) =>
            scale == Scale && indices.AsSpan().SequenceEqual(Indices) && vertices.AsSpan().SequenceEqual(Vertices) && normals.AsSpan().SequenceEqual(Normals);
    }
}
