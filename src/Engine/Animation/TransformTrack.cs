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
    /// <summary>Opacity of an alpha target (canvas group, image) on the object.</summary>
    public KeyList<float> Alphas { get; } = new();
    /// <summary>Anchored position of a canvas rectangle on the object.</summary>
    public KeyList<Vector2> AnchoredPositions { get; } = new();

    internal float LastTime => MathF.Max(MathF.Max(Positions.LastTime, MathF.Max(Rotations.LastTime, Scales.LastTime)),
        MathF.Max(Alphas.LastTime, AnchoredPositions.LastTime));

    public bool TrySamplePosition(float time, out Vector3 value) => Positions.TrySample(time, Vector3.Lerp, out value);

    public bool TrySampleRotation(float time, out Quaternion value) => Rotations.TrySample(time, SlerpShort, out value);

    public bool TrySampleScale(float time, out Vector3 value) => Scales.TrySample(time, Vector3.Lerp, out value);

    public bool TrySampleAlpha(float time, out float value) => Alphas.TrySample(time, Lerp, out value);

    public bool TrySampleAnchored(float time, out Vector2 value) => AnchoredPositions.TrySample(time, Vector2.Lerp, out value);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Quaternion SlerpShort(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
