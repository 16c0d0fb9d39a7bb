using System.Numerics;
using EngineColor = Brambor.Engine.Rendering.Color;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// The engine's left-handed world drawn in raylib's right-handed one, mirrored in X (the scene
/// drawer's convention): a point (x, y, z) is drawn at (−x, y, z).
/// </summary>
internal static class DrawSpace
{
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The raylib matrix (column-major, transposed) of an engine world matrix, with the mesh's local fix.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 localFix, in Matrix4x4 world, bool twoSided) =>
        Matrix4x4.Transpose(twoSided ? world * MirrorX : localFix * MirrorX * world * MirrorX);

    /// <summary>A colour seen through the scene's fog at a distance (for unlit effects drawn without the shader).</summary>
    public static EngineColor Fogged(EngineColor c, float distance)
    {
        float f = Brambor.Engine.Rendering.RenderSettings.FogFactor(distance);
        if (f <= 0) return c;
        var fog = Brambor.Engine.Rendering.RenderSettings.FogColor;
        return new EngineColor(c.R + (fog.R - c.R) * f, c.G + (fog.G - c.G) * f, c.B + (fog.B - c.B) * f, c.A);
    }
}
