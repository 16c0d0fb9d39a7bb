using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>Sphere tests against the camera's view: outside the frustum, behind it, or beyond
/// the far clip or the distance where fog covers everything.</summary>
internal struct ViewCuller
{
    private Matrix4x4 _view;
    private float _near, _tanX, _tanY, _normX, _normY;

    public Vector3 Eye;
    public float MaxDistance;

    public void Begin(Camera camera)
    {
        _view = camera.View;
        Eye = camera.Transform.Position;
        _near = camera.NearClip;
        MaxDistance = MathF.Min(camera.FarClip, FogOutDistance());
        _tanY = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        _tanX = _tanY * camera.Aspect;
        _normX = 1f / MathF.Sqrt(1 + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1 + _tanY * _tanY);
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

    /// <summary>The bounding sphere of a mesh under a world matrix.</summary>
    public static void Bounds(Brambor.Engine.Rendering.Mesh mesh, in Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length() * MathF.Max(sx, MathF.Max(sy, sz));
    }
}
