using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tweens;

/// <summary>Writes a punch or shake offset onto the local value it started from.</summary>
internal static class VibrationWriter
{
    public static void Write(Transform target, VibrationProperty property, Vector3 startVector, Quaternion startRotation, Vector3 offset)
    {
        switch (property)
        {
            case VibrationProperty.Position: target.LocalPosition = startVector + offset; break;
            case VibrationProperty.Scale: target.LocalScale = startVector + offset; break;
            default: target.LocalRotation = startRotation * MathUtil.FromEuler(offset); break;
        }
    }
}
