using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z. The first enabled camera tagged
/// "MainCamera" (or else the first enabled camera) is <see cref="Main"/>.
/// </summary>
public sealed class Camera : SceneComponent
{
    private static readonly List<Camera> _enabled = new();

    public float FieldOfView = 60f;   // vertical, degrees
    public float NearClip = 0.3f;
    public float FarClip = 500f;
    public Color Background = new(0.55f, 0.75f, 0.95f);

    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _enabled)
            {
                if (c.IsDestroyed || c.Object.Runtime != Runtime.Current) continue;
                if (c.Object.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    protected override void OnEnabled() => _enabled.Add(this);
    protected override void OnDisabled() => _enabled.Remove(this);

    public float Aspect => (float)Brambor.Engine.Input.Pointer.ScreenWidth / Brambor.Engine.Input.Pointer.ScreenHeight;

    /// <summary>View matrix (world to camera) for a left-handed world looking along +Z.</summary>
    public Matrix4x4 View
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.Forward, t.Up);
        }
    }

    public Matrix4x4 Projection => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>A world point in viewport coordinates: x, y from 0 to 1 (bottom-left origin), z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1), Projection);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0.5f, 0.5f, view.Z);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, view.Z);
    }

    /// <summary>A world point in screen pixels (top-left origin, y down) and its view depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Brambor.Engine.Input.Pointer.ScreenWidth, (1 - v.Y) * Brambor.Engine.Input.Pointer.ScreenHeight, v.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float vx = screen.X / Brambor.Engine.Input.Pointer.ScreenWidth * 2 - 1;
        float vy = 1 - screen.Y / Brambor.Engine.Input.Pointer.ScreenHeight * 2;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        var local = new Vector3(vx * tan * Aspect, vy * tan, 1);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }
}
