using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>Punches the object's scale and lets it spring back.</summary>
public class PunchDO : DOAnim
{
    public Vector3 punch = Vector3.One;
    public int vibrato = 10;
    public float ealastic = 1f;

    public override void Action(Transform t) => Tween.PunchScale(t, punch, duration, vibrato, ealastic);
}
