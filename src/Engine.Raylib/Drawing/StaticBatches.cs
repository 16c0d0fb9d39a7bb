using System.Numerics;
using System.Runtime.InteropServices;
using Brambor.Engine.Rendering;
using EngineMaterial = Brambor.Engine.Rendering.Material;
using EngineMesh = Brambor.Engine.Rendering.Mesh;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Finds the scene's still dressing and merges it into few meshes: an opaque primitive renderer
/// whose transform, mesh and material stayed the same and that stayed enabled for
/// <see cref="StableFrames"/> drawn frames joins a chunk of its material and patch of ground
/// (<see cref="CellSize"/>) once the chunk has <see cref="MinMembers"/> members. A chunk whose
/// member moved, changed, was disabled or destroyed is dropped at once, before the frame is
/// drawn, so its members are drawn one by one again; the member that changed never joins again.
/// Nothing here touches the GPU but <see cref="StaticChunk.Gpu"/> and disposal.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public const int StableFrames = 30;
    public const float CellSize = 16f;
    public const int MinMembers = 2;

    // New chunks are looked for this often; entries not seen for this long are forgotten.
    private const int BuildEveryFrames = 15;
    private const int ForgetAfterFrames = 600;

    private struct Entry
    {
        public int Version;
        public EngineMesh Mesh;
        public EngineMaterial Material;
        public long Seen;
        public int StableFor;
        public bool Moves;
        public StaticChunk? Chunk;
    }

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<(int X, int Z, EngineMaterial Material), List<MeshRenderer>> _groups = new();
    private readonly List<MeshRenderer> _forget = new();
    private long _frame;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Whether a renderer is drawn by a chunk this frame (valid after <see cref="Update"/>).</summary>
    public bool IsMerged(MeshRenderer renderer) =>
        _entries.TryGetValue(renderer, out var e) && e.Chunk is not null;

    /// <summary>Once per drawn frame, before drawing: tracks every renderer of the frame, drops
    /// chunks that no longer match the scene, and now and then merges what has kept still.</summary>
    public void Update(IReadOnlyList<Renderer> renderers)
    {
        _frame++;
        foreach (var chunk in _chunks) chunk.SeenThisFrame = 0;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is MeshRenderer { Enabled: true } mr && mr.Mesh is { } mesh) Track(mr, mesh);

        for (int c = _chunks.Count - 1; c >= 0; c--)
        {
            var chunk = _chunks[c];
            if (!chunk.Broken && chunk.SeenThisFrame == chunk.Members.Length) continue;
            Drop(chunk);
            _chunks.RemoveAt(c);
        }

        if (_frame % BuildEveryFrames == 0) Build();
        if (_frame % ForgetAfterFrames == 0) Forget();
    }

    private void Track(MeshRenderer renderer, EngineMesh mesh)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, renderer, out bool known);
        int version = renderer.Transform.Version;
        var material = renderer.SharedMaterial;
        bool same = known && e.Seen == _frame - 1 && e.Version == version && ReferenceEquals(e.Mesh, mesh)
                    && ReferenceEquals(e.Material, material) && Mergeable(renderer);
        e.Seen = _frame;
        if (same)
        {
            e.StableFor++;
            if (e.Chunk is not null) e.Chunk.SeenThisFrame++;
            return;
        }
        if (e.Chunk is not null)
        {
            e.Chunk.Broken = true;
            e.Chunk = null;
            e.Moves = true;
        }
        e.Version = version;
        e.Mesh = mesh;
        e.Material = material;
        e.StableFor = 0;
    }

    private static bool Mergeable(MeshRenderer r) =>
        r.Mesh.Shape is not null && r.SharedMaterial is { Transparent: false, Color.A: >= 1f };

    // The members of a dropped chunk are drawn one by one again; one not seen this frame was
    // disabled or destroyed, so it is not still dressing.
    private void Drop(StaticChunk chunk)
    {
        foreach (var member in chunk.Members)
        {
            ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, member);
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref e)) continue;
            if (e.Chunk == chunk) e.Chunk = null;
            if (e.Seen != _frame) e.Moves = true;
        }
        chunk.Dispose();
    }

    private void Build()
    {
        foreach (var (renderer, e) in _entries)
        {
            if (e.Chunk is not null || e.Moves || e.Seen != _frame || e.StableFor < StableFrames || !Mergeable(renderer)) continue;
            var p = renderer.Transform.Position;
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), e.Material);
            if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<MeshRenderer>();
            list.Add(renderer);
        }
        foreach (var (key, list) in _groups)
        {
            if (list.Count >= MinMembers) Make(key.Material, list);
            list.Clear();
        }
    }

    private void Make(EngineMaterial material, List<MeshRenderer> members)
    {
        int n = members.Count;
        var shapes = new PrimitiveShape[n];
        var matrices = new Matrix4x4[n];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float largest = 0;
        var chunk = (StaticChunk?)null;
        for (int i = 0; i < n; i++)
        {
            var r = members[i];
            var world = r.Transform.LocalToWorld;
            shapes[i] = r.Mesh.Shape!.Value;
            matrices[i] = DrawSpace.ToRaylib(Matrix4x4.Identity, world, twoSided: false);
            MeshBounds.Sphere(r.Mesh, world, out var centre, out float radius);
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
            largest = MathF.Max(largest, radius);
        }
        chunk = new StaticChunk(material, members.ToArray(), shapes, matrices, (min + max) * 0.5f, ((max - min) * 0.5f).Length(), largest);
        foreach (var r in members)
        {
            ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, r);
            e.Chunk = chunk;
            // Reading the world matrix above cleaned it: the next move bumps the version.
            e.Version = r.Transform.Version;
        }
        _chunks.Add(chunk);
    }

    private void Forget()
    {
        foreach (var (renderer, e) in _entries)
            if (_frame - e.Seen > ForgetAfterFrames) _forget.Add(renderer);
        foreach (var r in _forget) _entries.Remove(r);
        _forget.Clear();
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
        _entries.Clear();
    }
}
