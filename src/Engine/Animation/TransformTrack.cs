using System.Numerics;

namespace Brambor.Engine.Animation;

/// <summary>The keys of one transform of a rig, by its path from the animated object.</summary>
public sealed class TransformTrack
{
    internal TransformTrack(string path) => Path = path;

    public string Path { get; }
    public KeyList<Vector3> Positions { get; } = new();
    public KeyList<Quaternion> Rotations { get; } = new();
    public KeyList<Vector3> Scales { get; } = new();

    internal float LastTime => MathF.Max(Positions.LastTime, MathF.Max(Rotations.LastTime, Scales.LastTime));

    public bool TrySamplePosition(float time, out Vector3 value) => Positions.TrySample(time, Vector3.Lerp, out value);

    public bool TrySampleRotation(float time, out Quaternion value) => Rotations.TrySample(time, SlerpShort, out value);

    public bool TrySampleScale(float time, out Vector3 value) => Scales.TrySample(time, Vector3.Lerp, out value);

    private static Quaternion SlerpShort(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
