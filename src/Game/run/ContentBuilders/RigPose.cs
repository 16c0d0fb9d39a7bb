using System.Numerics;
using Brambor.Engine.Animation;
using static Brambor.CharacterRig;

namespace Brambor;

/// <summary>Keys every joint of the shared skeleton at one time of a clip: one pose of the body.</summary>
internal static class RigPose
{
    public static string P(string joint) => Paths[joint];

    /// <summary>
    /// Angles in degrees: spine and neck lean forward, the neck turns, shoulders swing forward
    /// (negative raises the arm ahead) and spread out sideways, elbows, hips and knees bend.
    /// </summary>
    public static AnimationClip Key(AnimationClip clip, float t, float hipsY, float spine, float neck, float neckTurn,
        float shoulderL, float shoulderR, float outL, float outR, float elbowL, float elbowR,
        float hipL, float hipR, float kneeL, float kneeR)
    {
        clip.Position(P(Hips), t, new Vector3(0f, hipsY, 0f))
            .Euler(P(Spine), t, new(spine, 0f, 0f))
            .Euler(P(Neck), t, new(neck, neckTurn, 0f))
            .Euler(P(ShoulderL), t, new(shoulderL, 0f, -outL))
            .Euler(P(ShoulderR), t, new(shoulderR, 0f, outR))
            .Euler(P(ElbowL), t, new(elbowL, 0f, 0f))
            .Euler(P(ElbowR), t, new(elbowR, 0f, 0f))
            .Euler(P(HipL), t, new(hipL, 0f, 0f))
            .Euler(P(HipR), t, new(hipR, 0f, 0f))
            .Euler(P(KneeL), t, new(kneeL, 0f, 0f))
            .Euler(P(KneeR), t, new(kneeR, 0f, 0f));
        return clip;
    }
}
