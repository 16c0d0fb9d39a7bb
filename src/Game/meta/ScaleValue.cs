/*
 * Tweens the object to the absolute Scale over duration, or sets that value at once when only the
 * end state is wanted.
 */
using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Scales the object to a value.</summary>
public class ScaleValue : DOAnim
{
    public Vector3 Scale;

    public override void Action(Transform t) => Tween.Scale(t, Scale, duration);

    public override void ApplyEndState(Transform t) => t.LocalScale = Scale;
}
