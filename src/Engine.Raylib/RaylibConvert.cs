using System.Numerics;
using EngineColor = Brambor.Engine.Rendering.Color;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Conversions between the engine's left-handed world and raylib's right-handed one. The world is
/// drawn mirrored in X (a point (x, y, z) is drawn at (-x, y, z)), which a right-handed camera looking
/// along +Z shows with +X on the right, as the left-handed camera would.
/// </summary>
internal static class RaylibConvert
{
    /// <summary>Mirror in X, as a row-vector matrix (System.Numerics convention).</summary>
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>raylib keeps matrices column-major with the translation in the last column:
    /// the transpose of a System.Numerics matrix.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
