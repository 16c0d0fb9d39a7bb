using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Brambor.Engine.Rendering.Material;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Groups the frame's draws by GPU mesh and material and draws each group with one instanced
/// call. Opaque groups are drawn nearest first (by the nearest far side of their surfaces), so
/// that the depth test spares software GL shading what nearer surfaces hide, and big surfaces
/// such as the ground come last; transparent ones one at a time, far to near.
/// Arrays grow to the largest frame seen and are reused; groups unused for a while are dropped.
/// </summary>
internal sealed unsafe class InstanceBatcher
{
    private sealed class Batch
    {
        public Raylib_cs.Mesh Mesh;
        public EngineMaterial Material = null!;
        public bool TwoSided;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        public long LastUsed;
        public float Nearest;
    }

    // A group unused for this many frames is dropped (materials come and go with scenes).
    private const int DropAfterFrames = 120;
    private long _frame;

    private readonly struct Single(Raylib_cs.Mesh mesh, EngineMaterial material, Matrix4x4 transform, bool twoSided, float depth)
    {
        public readonly Raylib_cs.Mesh Mesh = mesh;
        public readonly EngineMaterial Material = material;
        public readonly Matrix4x4 Transform = transform;
        public readonly bool TwoSided = twoSided;
        public readonly float Depth = depth;
    }

    private readonly Dictionary<(uint Vao, EngineMaterial Material, bool TwoSided), Batch> _batches = new();
    private readonly List<Batch> _order = new();
    private readonly List<Single> _transparent = new();
    private readonly List<(uint, EngineMaterial, bool)> _stale = new();

    /// <summary>Draw calls and instances drawn since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }

    public void ResetCounters() => DrawCalls = Instances = 0;

    /// <summary>Queues one mesh with a raylib (transposed, mirrored) matrix; <paramref name="depth"/> (of
    /// the centre along the view) and <paramref name="radius"/> order the draws.</summary>
    public void Add(in Raylib_cs.Mesh mesh, EngineMaterial material, in Matrix4x4 transform, bool twoSided, float depth, float radius)
    {
        if (material.Transparent || material.Color.A < 1f)
        {
            _transparent.Add(new Single(mesh, material, transform, twoSided, depth));
            return;
        }
        var key = (mesh.VaoId, material, twoSided);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch { Mesh = mesh, Material = material, TwoSided = twoSided };
            _batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            _order.Add(batch);
            batch.Nearest = float.MaxValue;
        }
        batch.Nearest = MathF.Min(batch.Nearest, depth + radius);
        batch.LastUsed = _frame;
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        batch.Transforms[batch.Count++] = transform;
    }

    /// <summary>Draws the opaque groups queued (inside the 3D mode) and empties them.</summary>
    public void DrawOpaque(InstancedLitShader shader, IDrawResources resources)
    {
        _order.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var batch in _order)
        {
            Surface(shader, resources, batch.Material);
            if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
            fixed (Matrix4x4* m = batch.Transforms) DrawMeshInstanced(batch.Mesh, shader.Material, m, batch.Count);
            if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
            Instances += batch.Count;
        }
        foreach (var batch in _order) batch.Count = 0;
        _order.Clear();
    }

    /// <summary>Ends the frame: drops groups unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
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
        foreach (var s in _transparent)
        {
            Surface(shader, resources, s.Material);
            var m = s.Transform;
            if (s.TwoSided) Rlgl.DisableBackfaceCulling();
            DrawMeshInstanced(s.Mesh, shader.Material, &m, 1);
            if (s.TwoSided) Rlgl.EnableBackfaceCulling();
            DrawCalls++;
            Instances++;
        }
        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private static void Surface(InstancedLitShader shader, IDrawResources resources, EngineMaterial material)
    {
        Texture2D? texture = material.MainTexture is { } t && resources.TryGetTexture(t, out var handle) ? handle : null;
        shader.SetSurface(material, texture, DrawSpace.ToRaylib(material.Color));
    }
}
