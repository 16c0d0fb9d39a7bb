using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Brambor.Engine.Rendering.Camera;
using Color = Brambor.Engine.Rendering.Color;
using Material = Brambor.Engine.Rendering.Material;
using Mesh = Brambor.Engine.Rendering.Mesh;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Draws the sky and the 3D scene of a runtime from <see cref="Camera.Main"/>: every enabled
/// <see cref="MeshRenderer"/> on a live, active object, lit by <see cref="DirectionalLight.Sun"/>
/// (or a default sun) and the ambient light, fogged by <see cref="RenderSettings"/>. Renderers
/// outside the view, beyond the far clip or wholly in fog are skipped. Opaque surfaces are drawn
/// first, then transparent ones from far to near.
///
/// Handedness: the world is left-handed and raylib right-handed, so everything is drawn mirrored
/// in X (the camera too), which shows +X on the right. A primitive gets a second mirror in its own
/// space (it is symmetric, so nothing changes but the winding) and keeps back-face culling; a
/// mesh made at run time is drawn two-sided, whatever its winding.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    /// <summary>Light when the scene has no enabled directional light: from above, front left.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f));
    public static readonly Color DefaultSunColor = new(1f, 0.97f, 0.9f);

    private readonly struct DrawItem(MeshRenderer renderer, Matrix4x4 world, float viewDepth)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 World = world;
        public readonly float ViewDepth = viewDepth;
    }

    private readonly Runtime _runtime;
    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _primitives;
    private readonly MeshCache _meshes = new();
    private readonly List<DrawItem> _opaque = new(512);
    private readonly List<DrawItem> _transparent = new(64);

    // Per-frame view state used while collecting.
    private Matrix4x4 _view;
    private Vector3 _cameraPosition;
    private float _near, _maxDistance, _tanX, _tanY, _normX, _normY;

    internal SceneDrawer(Runtime runtime)
    {
        _runtime = runtime;
        _shader = new LitShader();
        _primitives = new PrimitiveMeshes();
    }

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

        BeginView(camera);
        _opaque.Clear();
        _transparent.Clear();
        Collect(_runtime.Scenes.ActiveScene);
        Collect(_runtime.Scenes.PersistentScene);
        _transparent.Sort(static (a, b) => b.ViewDepth.CompareTo(a.ViewDepth));

        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D(RaylibConvert.Mirror(position), RaylibConvert.Mirror(position + t.Forward),
            RaylibConvert.Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(view);
        var sun = DirectionalLight.Sun;
        var sunDirection = sun is null ? DefaultSunDirection : sun.Transform.Forward;
        var sunColor = sun is null ? RaylibConvert.Rgb(DefaultSunColor) : RaylibConvert.Rgb(sun.Color) * sun.Intensity;
        _shader.SetFrame(RaylibConvert.Mirror(sunDirection), sunColor, RaylibConvert.Rgb(RenderSettings.AmbientLight), view.Position);

        // raylib hands matrices over column-major: the transpose of System.Numerics ones.
        var viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        _shader.BeginDraws(viewProjection);
        for (int i = 0; i < _opaque.Count; i++) DrawItemNow(_opaque[i]);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawItemNow(_transparent[i]);
            Rlgl.EnableDepthMask();
        }
        _shader.EndDraws();
        EndMode3D();
        _meshes.EndFrame();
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
        if (horizonY > 0) DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        if (horizonY < height) DrawRectangle(0, horizonY, width, height - horizonY, horizon);
    }

    private void BeginView(Camera camera)
    {
        _view = camera.View;
        _cameraPosition = camera.Transform.Position;
        _near = camera.NearClip;
        _maxDistance = camera.FarClip;
        if (RenderSettings.Fog)
        {
            // Past this distance fog covers everything (a factor of 0.999 or more).
            float fogOut = RenderSettings.FogMode switch
            {
                FogMode.Exponential => RenderSettings.FogDensity > 0 ? 6.91f / RenderSettings.FogDensity : float.MaxValue,
                FogMode.ExponentialSquared => RenderSettings.FogDensity > 0 ? 2.63f / RenderSettings.FogDensity : float.MaxValue,
                _ => RenderSettings.FogEnd,
            };
            _maxDistance = MathF.Min(_maxDistance, fogOut);
        }
        _tanY = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        _tanX = _tanY * camera.Aspect;
        _normX = 1f / MathF.Sqrt(1 + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1 + _tanY * _tanY);
    }

    private void Collect(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsLiveActive) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Enabled: true, IsDestroyed: false } renderer) Consider(renderer);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object);
    }

    private void Consider(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        if (mesh is null) return;
        var transform = renderer.Transform;
        var world = transform.LocalToWorld;
        var scale = transform.LossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length() * maxScale;
        var v = Vector3.Transform(center, _view);
        bool outside = v.Z + radius < _near
                       || Vector3.Distance(center, _cameraPosition) - radius > _maxDistance
                       || (v.X - v.Z * _tanX) * _normX > radius
                       || (-v.X - v.Z * _tanX) * _normX > radius
                       || (v.Y - v.Z * _tanY) * _normY > radius
                       || (-v.Y - v.Z * _tanY) * _normY > radius;
        if (outside)
        {
            Culled++;
            return;
        }
        var material = renderer.SharedMaterial;
        var item = new DrawItem(renderer, world, v.Z);
        if (material.Transparent || material.Color.A < 1f) _transparent.Add(item);
        else _opaque.Add(item);
    }

    private void DrawItemNow(in DrawItem item)
    {
        var renderer = item.Renderer;
        Material material = renderer.SharedMaterial;
        Mesh mesh = renderer.Mesh;
        _shader.SetUnlit(material.Unlit);
        var c = material.Color;
        var tint = new Vector4(c.R, c.G, c.B, c.A);
        Drawn++;
        if (mesh.Shape is { } shape)
        {
            DrawDirect(_primitives.Mesh(shape), RaylibConvert.MirrorX * item.World * RaylibConvert.MirrorX, tint);
            return;
        }
        var chunks = _meshes.Get(mesh);
        if (chunks.IsEmpty) return;
        var model = item.World * RaylibConvert.MirrorX;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < chunks.Length; i++) DrawDirect(chunks[i], model, tint);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawDirect(in Raylib_cs.Mesh mesh, in Matrix4x4 model, Vector4 tint) => _shader.Draw(mesh, model, tint);

    public void Dispose()
    {
        _meshes.Dispose();
        _primitives.Dispose();
        _shader.Dispose();
    }
}
