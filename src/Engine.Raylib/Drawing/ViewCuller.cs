using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>Sphere tests against the camera's view: outside the frustum, behind it, or beyond
/// the far clip or the distance where fog covers everything; and the detail level a sphere's
/// size on the screen calls for.</summary>
internal struct ViewCuller
{
    // Bounding-sphere diameters on the screen, in pixels, from which the finer levels are drawn.
    public const float FineDetailPixels = 110f, MiddleDetailPixels = 36f, CoarseDetailPixels = 14f;

    private Matrix4x4 _view;
    private float _near, _tanX, _tanY, _normX, _normY, _pixelsAtUnitDepth;

    public Vector3 Eye;
    public float MaxDistance;

    public void Begin(Camera camera, int screenHeight)
    {
        _view = camera.View;
        Eye = camera.Transform.Position;
        _near = camera.NearClip;
        MaxDistance = MathF.Min(camera.FarClip, FogOutDistance());
        _tanY = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        _tanX = _tanY * camera.Aspect;
        _normX = 1f / MathF.Sqrt(1 + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1 + _tanY * _tanY);
        _pixelsAtUnitDepth = screenHeight / 2f / _tanY;
    }

    /// <summary>The detail level (0 finest) for a sphere at a depth along the view.</summary>
    public readonly int Detail(float radius, float depth)
    {
        float pixels = 2 * radius * _pixelsAtUnitDepth / MathF.Max(depth, _near);
        return pixels >= FineDetailPixels ? 0 : pixels >= MiddleDetailPixels ? 1 : pixels >= CoarseDetailPixels ? 2 : 3;
    }

    /// <summary>The distance past which fog covers everything (a factor of 0.999 or more).</summary>
    public static float FogOutDistance()
    {
        if (!RenderSettings.Fog) return float.MaxValue;
        return RenderSettings.FogMode switch
        {
            FogMode.Exponential => RenderSettings.FogDensity > 0 ? 6.91f / RenderSettings.FogDensity : float.MaxValue,
            FogMode.ExponentialSquared => RenderSettings.FogDensity > 0 ? 2.63f / RenderSettings.FogDensity : float.MaxValue,
            _ => RenderSettings.FogEnd > 0 ? RenderSettings.FogEnd : float.MaxValue,
        };
    }

    /// <summary>True when the sphere may be seen; <paramref name="depth"/> is its distance along the view.</summary>
    public readonly bool Visible(Vector3 centre, float radius, out float depth)
    {
        var v = Vector3.Transform(centre, _view);
        depth = v.Z;
        return !(v.Z + radius < _near
                 || Vector3.Distance(centre, Eye) - radius > MaxDistance
                 || (v.X - v.Z * _tanX) * _normX > radius
                 || (-v.X - v.Z * _tanX) * _normX > radius
                 || (v.Y - v.Z * _tanY) * _normY > radius
                 || (-v.Y - v.Z * _tanY) * _normY > radius);
    }
}
