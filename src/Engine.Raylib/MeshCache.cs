using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// GPU copies of meshes made at run time: uploaded on first draw and again whenever the mesh's
/// <see cref="Mesh.Version"/> changes; a copy not drawn for <see cref="EvictAfterFrames"/> frames is freed
/// (the mesh may have been dropped with its object).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public MeshChunk[] Chunks = Array.Empty<MeshChunk>();
        public int Version = -1;
        public long LastUsed;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The mesh's uploaded chunks, uploading it first when new or changed.</summary>
    public ReadOnlySpan<MeshChunk> Get(Mesh mesh)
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
            entry.Chunks = mesh.Indices.Length >= 3
                ? RaylibMeshBuilder.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices)
                : Array.Empty<MeshChunk>();
            entry.Version = mesh.Version;
        }
        return entry.Chunks;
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
        foreach (var chunk in entry.Chunks) UnloadMesh(chunk.Mesh);
        entry.Chunks = Array.Empty<MeshChunk>();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
