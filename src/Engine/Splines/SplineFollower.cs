using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Splines;

/// <summary>
/// Moves its object along a spline at <see cref="Speed"/> world units per second, in
/// <see cref="Direction"/>, from <see cref="StartPercent"/>, looping at the ends (or stopping
/// there when <see cref="Loop"/> is off). It faces the way it moves, then turns by
/// <see cref="RotationOffset"/> and by the rotation-offset keys covering its percent. It is
/// placed on the spline as soon as it is enabled and whenever its spline or start percent is set.
/// </summary>
public sealed class SplineFollower : SplineUser
{
    public float Speed;
    public SplineDirection Direction;
    public bool Loop = true;

    /// <summary>Euler degrees applied after the follow rotation, along the whole spline.</summary>
    public Vector3 RotationOffset;

    public List<RotationOffsetKey> RotationOffsetKeys = new();

    [Serialized] private double _startPercent;
    [Serialized] private double _percent;

    /// <summary>Setting it also moves the follower there.</summary>
    public double StartPercent
    {
        get => _startPercent;
        set
        {
            _startPercent = Math.Clamp(double.IsNaN(value) ? 0 : value, 0.0, 1.0);
            Percent = _startPercent;
        }
    }

    /// <summary>Where it is now, as a fraction of the spline's length; setting it places the object.</summary>
    public double Percent
    {
        get => _percent;
        set
        {
            _percent = Math.Clamp(double.IsNaN(value) ? 0 : value, 0.0, 1.0);
            Place();
        }
    }

    protected override void OnUpdate()
    {
        var spline = Spline;
        if (spline is null || Speed == 0f) return;
        float length = spline.Length;
        if (length <= 0f) return;
        double step = Speed * GameTime.DeltaTime / length * (Direction == SplineDirection.Forward ? 1 : -1);
        double p = _percent + step;
        if (Loop)
        {
            p %= 1.0;
            if (p < 0) p += 1.0;
        }
        Percent = p;
    }

    internal override void OnSplineRebuilt() => Place();

    protected override void OnSplineChanged() => Place();

    private void Place()
    {
        var spline = Spline;
        if (spline is null)
        {
            Sample = default;
            return;
        }
        Sample = spline.Evaluate(_percent);
        if (!Enabled || IsDestroyed) return;
        var sample = Sample;
        var forward = Direction == SplineDirection.Forward ? sample.Forward : -sample.Forward;
        var rotation = Direction == SplineDirection.Forward ? sample.Rotation : MathUtil.LookRotation(forward, sample.Up);
        if (RotationOffset != Vector3.Zero) rotation *= MathUtil.FromEuler(RotationOffset);
        for (int i = 0; i < RotationOffsetKeys.Count; i++)
            if (RotationOffsetKeys[i].Covers(_percent)) rotation *= MathUtil.FromEuler(RotationOffsetKeys[i].Euler);
        Transform.SetPositionAndRotation(sample.Position, rotation);
    }
}
