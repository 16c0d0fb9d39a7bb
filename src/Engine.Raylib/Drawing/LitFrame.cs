using System.Numerics;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>The scene shader's values for one frame, in the mirrored world.</summary>
internal readonly record struct LitFrame(
    Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPosition,
    Vector3 FogColor, float FogStart, float FogEnd, float FogDensity);
