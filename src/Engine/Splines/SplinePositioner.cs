namespace Brambor.Engine.Splines;

/// <summary>
/// Keeps its object at a distance, in world units, along a spline, facing along it with its
/// up. The distance is clamped to [0, length] (wrapped on a closed spline) and reads back
/// exactly as it was stored. Setting the spline or the distance places the object at once;
/// a disabled positioner keeps its distance and sample but never writes its transform.
/// </summary>
public sealed class SplinePositioner : SplineUser
{
    [Brambor.Engine.Scenes.Serialized] private double _distance;

    public double Distance
    {
        get => _distance;
        set
        {
            _distance = Clamp(double.IsNaN(value) ? 0 : value);
            Place();
        }
    }

    internal override void OnSplineRebuilt()
    {
        _distance = Clamp(_distance);
        Place();
    }

    protected override void OnSplineChanged() => OnSplineRebuilt();

    private double Clamp(double distance)
    {
        var spline = Spline;
        if (spline is null) return Math.Max(0.0, distance);
        double length = spline.Length;
        if (spline.Closed && length > 0)
        {
            double wrapped = distance % length;
            return wrapped < 0 ? wrapped + length : wrapped;
        }
        return Math.Clamp(distance, 0.0, length);
    }

    private void Place()
    {
        var spline = Spline;
        if (spline is null)
        {
            Sample = default;
            return;
        }
        Sample = spline.Evaluate(spline.PercentAt(_distance));
        if (Enabled && !IsDestroyed) Transform.SetPositionAndRotation(Sample.Position, Sample.Rotation);
    }
}
