using System.Numerics;

namespace Brambor.Engine.Animation;

/// <summary>Local poses of a binding's transforms with flags for the channels that are set.</summary>
internal sealed class Pose
{
    public const byte HasPosition = 1, HasRotation = 2, HasScale = 4, HasAlpha = 8, HasAnchored = 16;

    public Vector3[] Position = Array.Empty<Vector3>();
    public Quaternion[] Rotation = Array.Empty<Quaternion>();
    public Vector3[] Scale = Array.Empty<Vector3>();
    public float[] Alpha = Array.Empty<float>();
    public Vector2[] Anchored = Array.Empty<Vector2>();
    public byte[] Flags = Array.Empty<byte>();

    public Pose(RigBinding binding) => EnsureSize(binding.Count);

    /// <summary>Grows with the binding (only while clips are first bound, not per frame).</summary>
    public void EnsureSize(int count)
    {
        if (Flags.Length >= count) return;
        int n = Math.Max(count, 8);
        Array.Resize(ref Position, n);
        Array.Resize(ref Rotation, n);
        Array.Resize(ref Scale, n);
        Array.Resize(ref Alpha, n);
        Array.Resize(ref Anchored, n);
        Array.Resize(ref Flags, n);
    }

    public void Clear() => Array.Clear(Flags);
}
