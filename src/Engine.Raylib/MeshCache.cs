using System.Numerics;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// GPU copies of meshes made at run time: uploaded on first draw and again whenever the mesh's
/// <see cref="Mesh.Version"/> changes, in pieces of ground (<see cref="Drawing.MeshPieces"/>) that are
/// culled one by one; a copy not drawn for <see cref="EvictAfterFrames"/> frames is freed
/// (the mesh may have been dropped with its object).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Raylib_cs.Mesh[] Chunks = Array.Empty<Raylib_cs.Mesh>();
        public Vector4[] Spheres = Array.Empty<Vector4>();
        public int Version = -1;
        public long LastUsed;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The mesh's uploaded chunks, uploading it first when new or changed, with each
    /// chunk's bounding sphere in the mesh's own space (centre in XYZ, radius in W).</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Get(Mesh mesh, out ReadOnlySpan<Vector4> spheres)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            Upload(mesh, entry);
            entry.Version = mesh.Version;
        }
        spheres = entry.Spheres;
        return entry.Chunks;
    }

    private static void Upload(Mesh mesh, Entry entry)
    {
        var chunks = new List<Raylib_cs.Mesh>();
        var spheres = new List<Vector4>();
        foreach (var piece in MeshPieces.Split(mesh.Vertices, mesh.Indices))
            foreach (var chunk in RaylibMeshBuilder.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, piece.Indices))
            {
                chunks.Add(chunk);
                spheres.Add(piece.Sphere);
            }
        entry.Chunks = chunks.ToArray();
        entry.Spheres = spheres.ToArray();
    }

    /// <summary>Called once per drawn frame: frees copies that went unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _evict.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (var chunk in entry.Chunks) UnloadMesh(chunk);
        entry.Chunks = Array.Empty<Raylib_cs.Mesh>();
        entry.Spheres = Array.Empty<Vector4>();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
