using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Raylib.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Brambor.Engine.Rendering.Camera;
using Color = Brambor.Engine.Rendering.Color;
using Material = Brambor.Engine.Rendering.Material;
using Mesh = Brambor.Engine.Rendering.Mesh;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Draws the sky and the 3D scene of a runtime from <see cref="Camera.Main"/>: every enabled
/// mesh renderer and skinned figure, lit by <see cref="DirectionalLight.Sun"/> (or a default sun)
/// and the ambient light, fogged by <see cref="RenderSettings"/>, in instanced batches
/// (<see cref="Drawing.SceneExtras"/>), then blob shadows, transparent surfaces and particles.
/// Surfaces outside the view, beyond the far clip or wholly in fog are skipped.
///
/// Handedness: the world is left-handed and raylib right-handed, so everything is drawn mirrored
/// in X (the camera too), which shows +X on the right. A primitive gets a second mirror in its own
/// space (it is symmetric, so nothing changes but the winding) and keeps back-face culling; a
/// mesh made at run time is drawn two-sided, whatever its winding.
/// </summary>
public sealed class SceneDrawer : IDisposable, IDrawResources
{
    /// <summary>Light when the scene has no enabled directional light: from above, front left.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f));
    public static readonly Color DefaultSunColor = new(1f, 0.97f, 0.9f);

    private readonly Runtime _runtime;
    private readonly PrimitiveMeshes _primitives;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly SceneExtras _surfaces;

    internal SceneDrawer(Runtime runtime, TextureCache textures)
    {
        _runtime = runtime;
        _textures = textures;
        _primitives = new PrimitiveMeshes();
        _surfaces = new SceneExtras(runtime, this);
    }

    /// <summary>Instanced draw calls in the last frame.</summary>
    public int DrawCalls => _surfaces.DrawCalls;

    /// <summary>GPU copies held of meshes made at run time.</summary>
    internal int MeshCopies => _meshes.Count;

    /// <summary>Renderers drawn and skipped by culling in the last frame.</summary>
    public int Drawn { get; private set; }
    public int Culled { get; private set; }

    /// <summary>Draws the sky over the whole screen, then the scene.</summary>
    public void Draw(int width, int height)
    {
        var camera = Camera.Main;
        DrawSky(camera, width, height);
        Drawn = Culled = 0;
        if (camera is null) return;

        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D(RaylibConvert.Mirror(position), RaylibConvert.Mirror(position + t.Forward),
            RaylibConvert.Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(view);
        var sun = DirectionalLight.Sun;
        var sunDirection = sun is null ? DefaultSunDirection : sun.Transform.Forward;
        var sunColor = sun is null ? RaylibConvert.Rgb(DefaultSunColor) : RaylibConvert.Rgb(sun.Color) * sun.Intensity;
        _surfaces.Draw(camera, height, RaylibConvert.Mirror(sunDirection), sunColor, RaylibConvert.Rgb(RenderSettings.AmbientLight), view.Position);
        Drawn = _surfaces.Drawn;
        Culled = _surfaces.Culled;
        EndMode3D();   // (sends raylib's batch)
        // The scene's pixels are shaded while the canvas is drawn.
        GpuFlush.Now();
        _meshes.EndFrame();
    }

    /// <summary>A frame in which the scene is hidden (an opaque screen covers the window): nothing
    /// is drawn, and the GPU copies of meshes do not age, so none is freed while it is hidden.</summary>
    public void SkipFrame()
    {
        Drawn = Culled = 0;
        _surfaces.SkipFrame();
    }

    private static void DrawSky(Camera? camera, int width, int height)
    {
        var top = RaylibConvert.ToRaylib(RenderSettings.SkyTop);
        var horizon = RaylibConvert.ToRaylib(RenderSettings.SkyHorizon);
        int horizonY = height;
        if (camera is not null)
        {
            // Where the camera's level line of sight meets the screen: the sky's horizon.
            var t = camera.Transform;
            var flat = t.Forward with { Y = 0 };
            if (flat.LengthSquared() > 1e-6f)
            {
                var p = camera.WorldToViewportPoint(t.Position + Vector3.Normalize(flat) * 1000f);
                horizonY = p.Z > 0 ? (int)Math.Clamp((1 - p.Y) * height, 0, height) : 0;
            }
        }
        // Below the horizon the screen was cleared to the horizon's colour already. The sky is
        // opaque: drawn without blending, which spares software GL a read of every pixel.
        if (horizonY <= 0) return;
        Rlgl.DisableColorBlend();
        DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        Rlgl.DrawRenderBatchActive();
        GpuFlush.Now();   // shaded while the scene is sent
        Rlgl.EnableColorBlend();
    }

    ReadOnlySpan<MeshChunk> IDrawResources.GetMesh(Mesh mesh, int detail, out Matrix4x4 localFix, out bool twoSided)
    {
        if (mesh.Shape is { } shape)
        {
            localFix = Matrix4x4.Identity;
            twoSided = false;
            return new ReadOnlySpan<MeshChunk>(in _primitives.Mesh(shape, detail));
        }
        // Meshes made at run time are drawn two-sided, whatever their winding.
        localFix = Matrix4x4.Identity;
        twoSided = true;
        return _meshes.Get(mesh);
    }

    bool IDrawResources.TryGetTexture(Texture texture, out Texture2D handle) => _textures.TryGet(texture, out handle);

    public void Dispose()
    {
        _surfaces.Dispose();
        _meshes.Dispose();
        _primitives.Dispose();
    }
}
