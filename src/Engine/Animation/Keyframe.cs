namespace Brambor.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per
/// unit of time) the curve leaves it with on either side. Content writes keys as
/// <c>{ "Time": 0, "Value": 0, "InTangent": 0, "OutTangent": 0 }</c>.
/// </summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() => $"Keyframe({Time}, {Value}, {InTangent}, {OutTangent})";
}
