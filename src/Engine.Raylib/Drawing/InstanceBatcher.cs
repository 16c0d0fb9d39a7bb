using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Brambor.Engine.Rendering.Material;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Groups the frame's draws by GPU mesh and surface (texture, its placement, lit or unlit; the
/// colour goes with each copy) and draws each group with one instanced call. Opaque groups are
/// drawn nearest first (by the nearest far side of their surfaces), and the copies in a group
/// nearest first too, so that the depth test spares software GL shading what nearer surfaces
/// hide, and big surfaces such as the ground come last; transparent ones one at a time, far to
/// near. Arrays grow to the largest frame seen and are reused; groups unused for a while are dropped.
/// </summary>
internal sealed class InstanceBatcher : IDisposable
{
    private sealed class Batch
    {
        public Raylib_cs.Mesh Mesh;
        // The first material queued this frame: the group's surface (all of them share it).
        public EngineMaterial Material = null!;
        public bool TwoSided;
        public GpuInstance[] Instances = new GpuInstance[16];
        public float[] Depths = new float[16];
        public int Count;
        public long LastUsed;
        public float Nearest;
        public int First;
    }

    // A group unused for this many frames is dropped (materials come and go with scenes).
    private const int DropAfterFrames = 120;
    private long _frame;

    private readonly struct Single(Raylib_cs.Mesh mesh, EngineMaterial material, GpuInstance instance, bool twoSided, float depth)
    {
        public readonly Raylib_cs.Mesh Mesh = mesh;
        public readonly EngineMaterial Material = material;
        public readonly GpuInstance Instance = instance;
        public readonly bool TwoSided = twoSided;
        public readonly float Depth = depth;
    }

    // What a group's copies share besides the mesh: everything of the material but its colour.
    private readonly record struct Surface(Brambor.Engine.Rendering.Texture? Texture, Vector2 Scale, Vector2 Offset, bool Unlit);

    private readonly Dictionary<(uint Vao, Surface Surface, bool TwoSided), Batch> _batches = new();
    private readonly List<Batch> _order = new();
    private readonly List<Single> _transparent = new();
    private readonly List<(uint, Surface, bool)> _stale = new();
    private readonly InstanceStream _stream = new();
    private GpuInstance[] _run = new GpuInstance[256];

    /// <summary>Draw calls and instances drawn since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }

    public void ResetCounters() => DrawCalls = Instances = 0;

    /// <summary>Queues one mesh with a raylib (transposed, mirrored) matrix; <paramref name="depth"/> (of
    /// the centre along the view) and <paramref name="radius"/> order the draws.</summary>
    public void Add(in Raylib_cs.Mesh mesh, EngineMaterial material, in Matrix4x4 transform, bool twoSided, float depth, float radius)
    {
        var instance = new GpuInstance(InstanceStream.ToGpu(transform), GpuInstance.ColorOf(DrawSpace.ToRaylib(material.Color)));
        if (material.Transparent || material.Color.A < 1f)
        {
            _transparent.Add(new Single(mesh, material, instance, twoSided, depth));
            return;
        }
        var key = (mesh.VaoId, new Surface(material.MainTexture, material.TextureScale, material.TextureOffset, material.Unlit), twoSided);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch { Mesh = mesh, TwoSided = twoSided };
            _batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            _order.Add(batch);
            batch.Nearest = float.MaxValue;
            batch.Material = material;
        }
        batch.Nearest = MathF.Min(batch.Nearest, depth + radius);
        batch.LastUsed = _frame;
        if (batch.Count == batch.Instances.Length)
        {
            Array.Resize(ref batch.Instances, batch.Count * 2);
            Array.Resize(ref batch.Depths, batch.Count * 2);
        }
        batch.Depths[batch.Count] = depth;
        batch.Instances[batch.Count++] = instance;
    }

    /// <summary>Draws the opaque groups queued (inside the 3D mode) and empties them.</summary>
    public void DrawOpaque(InstancedLitShader shader, IDrawResources resources)
    {
        _order.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        int total = 0;
        foreach (var batch in _order)
        {
            batch.First = total;
            total += batch.Count;
        }
        Reserve(total);
        foreach (var batch in _order)
        {
            if (batch.Count > 1) Array.Sort(batch.Depths, batch.Instances, 0, batch.Count);
            batch.Instances.AsSpan(0, batch.Count).CopyTo(_run.AsSpan(batch.First));
        }
        _stream.Begin(_run.AsSpan(0, total));
        foreach (var batch in _order)
        {
            SetSurface(shader, resources, batch.Material);
            if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
            _stream.Draw(batch.Mesh, shader.Material, shader.InstanceColorLocation, batch.First, batch.Count);
            if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
            Instances += batch.Count;
        }
        _stream.End();
        foreach (var batch in _order)
        {
            batch.Count = 0;
            batch.Material = null!;   // not kept alive past its frame
        }
        _order.Clear();
    }

    /// <summary>Ends the frame: drops groups unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        _stream.EndFrame();
        if (_frame % DropAfterFrames != 0) return;
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastUsed > DropAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _batches.Remove(key);
        _stale.Clear();
    }

    /// <summary>Draws the transparent draws queued, far to near, without writing depth.</summary>
    public void DrawTransparent(InstancedLitShader shader, IDrawResources resources)
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        Reserve(_transparent.Count);
        for (int i = 0; i < _transparent.Count; i++) _run[i] = _transparent[i].Instance;
        _stream.Begin(_run.AsSpan(0, _transparent.Count));
        int first = 0;
        foreach (var s in _transparent)
        {
            SetSurface(shader, resources, s.Material);
            if (s.TwoSided) Rlgl.DisableBackfaceCulling();
            _stream.Draw(s.Mesh, shader.Material, shader.InstanceColorLocation, first++, 1);
            if (s.TwoSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
            Instances++;
        }
        _stream.End();
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private static void SetSurface(InstancedLitShader shader, IDrawResources resources, EngineMaterial material)
    {
        Texture2D? texture = material.MainTexture is { } t && resources.TryGetTexture(t, out var handle) ? handle : null;
        shader.SetSurface(material, texture);
    }

    private void Reserve(int count)
    {
        if (count > _run.Length) Array.Resize(ref _run, Math.Max(count, _run.Length * 2));
    }

    public void Dispose() => _stream.Dispose();
}
