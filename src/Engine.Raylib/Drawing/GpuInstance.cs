using System.Numerics;
using System.Runtime.InteropServices;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>One copy of a mesh as the instanced shader reads it from the instance buffer: its
/// matrix (see <see cref="InstanceStream.ToGpu"/>) and its colour (0 to 1).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuInstance(in Matrix4x4 transform, Vector4 color)
{
    public const int Bytes = 80;
    public const int ColorOffset = 64;

    public Matrix4x4 Transform = transform;
    public Vector4 Color = color;

    /// <summary>A surface colour as the shader's colour has always been sent: bytes over 255.</summary>
    public static Vector4 ColorOf(Raylib_cs.Color c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;
}
