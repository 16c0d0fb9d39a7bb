using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Camera = Brambor.Engine.Rendering.Camera;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The scene's surfaces in batches: every enabled mesh renderer and the parts of every skinned
/// renderer, culled by the view, the far clip and the fog's end, drawn at the detail their size
/// on the screen needs, grouped by mesh and material into instanced draws (textures placed by the
/// material's scale and offset); then blob shadows, transparent surfaces far to near, and
/// particles. Call <see cref="Draw"/> inside the 3D mode.
/// </summary>
internal sealed class SceneExtras : IDisposable
{
    private readonly Runtime _runtime;
    private readonly IDrawResources _resources;
    private readonly InstancedLitShader _shader = new();
    private readonly InstanceBatcher _batcher = new();
    private readonly SoftDisc _disc = new();
    private readonly ParticleDrawer _particles;
    private readonly BlobShadowDrawer _shadows;
    private ViewCuller _culler;

    public SceneExtras(Runtime runtime, IDrawResources resources)
    {
        _runtime = runtime;
        _resources = resources;
        _particles = new ParticleDrawer(_disc);
        _shadows = new BlobShadowDrawer(_disc);
    }

    public int Drawn { get; private set; }
    public int Culled { get; private set; }
    public int DrawCalls => _batcher.DrawCalls;
    public int ParticlesDrawn => _particles.Drawn;
    public int ShadowsDrawn => _shadows.Drawn;

    /// <summary>Draws the scene from a camera; light values and eye are in the mirrored world.</summary>
    public void Draw(Camera camera, int screenHeight, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        _culler.Begin(camera, screenHeight);
        _shader.SetFrame(lightDirection, lightColor, ambient, viewPosition);
        Drawn = Culled = 0;
        _batcher.ResetCounters();

        var renderers = RenderList.Of(_runtime).Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case MeshRenderer { Enabled: true } mr when mr.Mesh is { } mesh:
                    Queue(mesh, mr.SharedMaterial, mr.Transform.LocalToWorld);
                    break;
                case SkinnedRenderer { Enabled: true } sr:
                    for (int p = 0; p < sr.Parts.Count; p++)
                        if (sr.TryGetPartMatrix(p, out var world)) Queue(sr.Parts[p].Mesh, sr.MaterialOf(sr.Parts[p]), world);
                    break;
            }
        }

        _batcher.DrawOpaque(_shader, _resources);
        // The opaque surfaces (most of the pixels) are shaded while the rest is drawn.
        GpuFlush.Now();
        _shadows.Draw(RenderList.Of(_runtime).Shadows, _culler.Eye, _culler.MaxDistance);
        _batcher.DrawTransparent(_shader, _resources);

        var t = camera.Transform;
        _particles.Draw(RenderList.Particles(_runtime), _culler.Eye, t.Right, t.Up, _culler.MaxDistance, _batcher, _resources);
        // Mesh particles queued by the particle drawer.
        _batcher.DrawOpaque(_shader, _resources);
        _batcher.DrawTransparent(_shader, _resources);
        _batcher.EndFrame();
    }

    /// <summary>A frame without the scene: the counters read zero.</summary>
    public void SkipFrame()
    {
        Drawn = Culled = 0;
        _batcher.ResetCounters();
    }

    private void Queue(Brambor.Engine.Rendering.Mesh mesh, Brambor.Engine.Rendering.Material material, in Matrix4x4 world)
    {
        MeshBounds.Sphere(mesh, world, out var centre, out float radius);
        if (!_culler.Visible(centre, radius, out float depth))
        {
            Culled++;
            return;
        }
        var gpu = _resources.GetMesh(mesh, _culler.Detail(radius, depth), out var fix, out bool twoSided);
        if (gpu.IsEmpty) return;
        var rl = DrawSpace.ToRaylib(fix, world, twoSided);
        if (gpu.Length == 1)
        {
            _batcher.Add(gpu[0].Mesh, material, rl, twoSided, depth, radius);
            Drawn++;
            return;
        }
        // A mesh in pieces: each piece is culled on its own.
        float scale = radius / MathF.Max(((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length(), 1e-6f);
        bool any = false;
        for (int k = 0; k < gpu.Length; k++)
        {
            var c = Vector3.Transform(gpu[k].Centre, world);
            if (!_culler.Visible(c, gpu[k].Radius * scale, out float d)) continue;
            _batcher.Add(gpu[k].Mesh, material, rl, twoSided, d, gpu[k].Radius * scale);
            any = true;
        }
        if (any) Drawn++;
        else Culled++;
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _shader.Dispose();
        _disc.Dispose();
    }
}
