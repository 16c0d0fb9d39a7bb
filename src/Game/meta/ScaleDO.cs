using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Grows the object from nothing to the size it was placed with.</summary>
public class ScaleDO : DOAnim
{
    public override void Action(Transform t)
    {
        var placed = t.LocalScale;
        t.LocalScale = Vector3.Zero;
        Tween.Scale(t, placed, duration);
    }
}
