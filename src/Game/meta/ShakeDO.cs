/*
 * Plays a scale shake for duration, shaped by its public fields, and leaves ApplyEndState to the
 * base class.
 */
using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Shakes the object's scale.</summary>
public class ShakeDO : DOAnim
{
    public Vector3 str = Vector3.One;
    public int vibrato = 10;
    public int randomness = 90;
    public bool fadeOut = true;

    public override void Action(Transform t) => Tween.ShakeScale(t, duration, str, vibrato, randomness, fadeOut);
}
