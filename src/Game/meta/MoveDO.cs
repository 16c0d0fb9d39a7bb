using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Moves the object by an offset in world space.</summary>
public class MoveDO : DOAnim
{
    public Vector3 MoveTo;
    public bool snapping;

    public override void Action(Transform t)
    {
        var tween = Tween.Move(t, t.Position + MoveTo, duration);
        if (snapping) tween.SetSnapping();
    }

    // A room seen again must look as it did right after the reveal.
    public override void ApplyEndState(Transform t)
    {
        var to = t.Position + MoveTo;
        t.Position = snapping ? new Vector3(MathF.Round(to.X), MathF.Round(to.Y), MathF.Round(to.Z)) : to;
    }
}
