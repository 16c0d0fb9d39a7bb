/*
 * Turns each effect's particles into either camera-facing quads, sent straight to rlgl, or mesh
 * instances queued on the batcher. Quads are on the screen when Draw returns, but queued meshes
 * appear only when the caller next runs the batcher's draws, as SceneExtras does right after. Both
 * paths skip particles beyond maxDistance and add to the same Drawn counter, which restarts with
 * each Draw.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Brambor.Engine.Rendering.Color;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Draws live particles: billboards (soft discs, or the effect material's texture) facing the
/// camera, tinted by each particle's colour and the fog, blended without writing depth; mesh
/// particles go to the batcher as small lit meshes.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly SoftDisc _disc;
    private readonly Dictionary<(Brambor.Engine.Rendering.Mesh, Color), Brambor.Engine.Rendering.Material> _tinted = new();

    public ParticleDrawer(SoftDisc disc) => _disc = disc;

    public int Drawn { get; private set; }

    /// <summary>Billboards now (inside the 3D mode); mesh particles queued on the batcher.</summary>
    public void Draw(IReadOnlyList<ParticleEffect> effects, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp,
        float maxDistance, InstanceBatcher batcher, IDrawResources resources)
    {
        Drawn = 0;
        // In the mirrored world the camera's axes mirror too.
        var right = DrawSpace.Mirror(cameraRight);
        var up = DrawSpace.Mirror(cameraUp);
        Rlgl.DisableBackfaceCulling();
        // Quads are not sorted, so a depth write would let a near particle cut out a farther one
        // drawn after it.
        Rlgl.DisableDepthMask();
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.ParticleCount == 0) continue;
            // Mesh mode without a mesh falls through and is drawn as billboards.
            if (fx.RenderMode == ParticleRenderMode.Mesh && fx.Mesh is { } mesh)
            {
                QueueMeshes(fx, mesh, cameraPosition, maxDistance, batcher, resources);
                continue;
            }
            uint textureId = _disc.Texture.Id;
            // The soft disc stays in use when the effect has no texture or the resources cannot
            // supply it.
            if (fx.Material?.MainTexture is { } t && resources.TryGetTexture(t, out var handle)) textureId = handle.Id;
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            var particles = fx.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var world = fx.WorldPosition(p);
                float distance = Vector3.Distance(world, cameraPosition);
                if (distance > maxDistance) continue;
                float half = fx.SizeAt(p) * 0.5f;
                if (half <= 0) continue;
                var c = DrawSpace.Fogged(fx.ColorAt(p), distance);
                if (fx.Material is { } m) c *= m.Color;
                var centre = DrawSpace.Mirror(world);
                float angle = p.Rotation * Brambor.Engine.Scenes.MathUtil.Deg2Rad;
                float cos = MathF.Cos(angle) * half, sin = MathF.Sin(angle) * half;
                // Half-width and half-height axes of the quad, turned by the particle's rotation.
                // For size 2, half is 1: at 0 degrees a is right and b is up; at 90 degrees a is
                // up and b is -right.
                var a = right * cos + up * sin;
                var b = -right * sin + up * cos;
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                Rlgl.TexCoord2f(0, 1); Vertex(centre - a - b);
                Rlgl.TexCoord2f(1, 1); Vertex(centre + a - b);
                Rlgl.TexCoord2f(1, 0); Vertex(centre + a + b);
                Rlgl.TexCoord2f(0, 0); Vertex(centre - a + b);
                Drawn++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // rlgl only collects the quads, so they must be flushed while culling and depth writes are
        // still off; restoring the state first would draw them with the wrong settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void QueueMeshes(ParticleEffect fx, Brambor.Engine.Rendering.Mesh mesh, Vector3 cameraPosition, float maxDistance,
        InstanceBatcher batcher, IDrawResources resources)
    {
        var gpu = resources.GetMesh(mesh, 1, out var fix, out bool twoSided);
        if (gpu.IsEmpty) return;
        var particles = fx.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = fx.WorldPosition(p);
            float distance = Vector3.Distance(world, cameraPosition);
            if (distance > maxDistance) continue;
            // Colours change over life: quantised so that particles of an effect share a few materials.
            var c = Quantise(fx.ColorAt(p));
            var material = Tinted(mesh, c, fx.Material);
            // System.Numerics uses row vectors, so the leftmost matrix applies first: scale and
            // spin happen about the particle's own centre, then it moves into place. The spin axis
            // is tilted and shared by all particles.
            var m = Matrix4x4.CreateScale(fx.SizeAt(p))
                    * Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), p.Rotation * Brambor.Engine.Scenes.MathUtil.Deg2Rad)
                    * Matrix4x4.CreateTranslation(world);
            var rl = DrawSpace.ToRaylib(fix, m, twoSided);
            // A mesh cut into pieces is queued whole, without culling per piece, and still counts
            // as one particle. No fog is mixed in here, unlike for billboards, because the lit
            // shader works it out per pixel.
            for (int k = 0; k < gpu.Length; k++) batcher.Add(gpu[k].Mesh, material, rl, twoSided, distance, 0f);
            Drawn++;
        }
    }

    /// <summary>
    /// Colour channels snap to sixteenths and alpha to eighths: a red of 0.7 gives 11.2, rounds to
    /// 11 and becomes 0.6875.
    /// </summary>
    private static Color Quantise(Color c) => new(MathF.Round(c.R * 16) / 16, MathF.Round(c.G * 16) / 16, MathF.Round(c.B * 16) / 16, MathF.Round(c.A * 8) / 8);

    private Brambor.Engine.Rendering.Material Tinted(Brambor.Engine.Rendering.Mesh mesh, Color c, Brambor.Engine.Rendering.Material? source)
    {
        if (!_tinted.TryGetValue((mesh, c), out var m))
        {
            // The colour is set on a copy, so the effect's own material keeps its colour.
            m = source?.Copy() ?? new Brambor.Engine.Rendering.Material("Particle");
            m.Color = c;
            // Checked before the insert, so the cache peaks at 4097 entries and the new material
            // survives the clearing.
            if (_tinted.Count > 4096) _tinted.Clear();
            _tinted[(mesh, c)] = m;
        }
        return m;
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
