using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Splines;

/// <summary>
/// A smooth curve through control points given in its object's local space: a centripetal
/// Catmull-Rom spline, open or closed. It is measured in world units, and a percent is a
/// fraction of its length, so evenly spaced percents are evenly spaced along it. The curve is
/// built when first used and again when the points array or the object's world pose changes;
/// after changing the points in place call <see cref="Rebuild"/>, which also re-places every
/// positioner and follower on it. Queries allocate nothing.
/// </summary>
public sealed class Spline : SceneComponent
{
    /// <summary>Length table entries per segment between two control points.</summary>
    private const int SamplesPerSegment = 16;

    /// <summary>The control points, in this object's local space.</summary>
    public Vector3[] Points = Array.Empty<Vector3>();

    /// <summary>A closed spline runs from the last point back to the first.</summary>
    public bool Closed;

    private Vector3[] _builtFrom = Array.Empty<Vector3>();
    private int _builtCount = -1;
    private bool _builtClosed;
    private Vector3 _poseP, _poseS;
    private Quaternion _poseR;

    // Per segment: cubic coefficients (world space), p(u) = ((a u + b) u + c) u + d for u in [0, 1].
    private Vector3[] _a = Array.Empty<Vector3>(), _b = Array.Empty<Vector3>(), _c = Array.Empty<Vector3>(), _d = Array.Empty<Vector3>();
    private Vector3[] _samples = Array.Empty<Vector3>();   // positions at u = k / SamplesPerSegment, for projection
    private float[] _distances = Array.Empty<float>();     // arc length at each sample
    private Vector3[] _centres = Array.Empty<Vector3>();  // per segment: a sphere holding its samples
    private float[] _radii = Array.Empty<float>();
    private Vector3[] _world = Array.Empty<Vector3>();      // the points in world space, while building
    private int _segments;
    private float _length;

    private readonly List<SplineUser> _users = new();

    /// <summary>The length in world units.</summary>
    public float Length
    {
        get { EnsureBuilt(); return _length; }
    }

    public int SegmentCount
    {
        get { EnsureBuilt(); return _segments; }
    }

    /// <summary>Rebuilds the curve now from the points and the object's pose, and re-places its users.</summary>
    public void Rebuild()
    {
        Build();
        for (int i = 0; i < _users.Count; i++) _users[i].OnSplineRebuilt();
    }

    /// <summary>The sample at a percent of the length (clamped to [0, 1]).</summary>
    public SplineSample Evaluate(double percent)
    {
        EnsureBuilt();
        double p = double.IsNaN(percent) ? 0 : Math.Clamp(percent, 0.0, 1.0);
        if (_segments == 0) return PointSample(p);
        float distance = (float)(p * _length);
        int i = SampleIndexAt(distance);
        float span = _distances[i + 1] - _distances[i];
        float f = span > 0f ? (distance - _distances[i]) / span : 0f;
        double u = (i + f) / SamplesPerSegment;
        return SampleAt(u, p);
    }

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    /// <summary>The distance from the start at a percent.</summary>
    public double DistanceAt(double percent) => Math.Clamp(percent, 0.0, 1.0) * Length;

    /// <summary>The percent at a distance from the start (clamped to the length).</summary>
    public double PercentAt(double distance)
    {
        float length = Length;
        return length > 0f ? Math.Clamp(distance / length, 0.0, 1.0) : 0.0;
    }

    /// <summary>The percent reached by going a distance (negative: backward) from a percent, clamped to the ends.</summary>
    public double Travel(double fromPercent, double distance) => PercentAt(DistanceAt(fromPercent) + distance);

    /// <summary>
    /// The nearest point of the spline to a world point, searched between two percents: the
    /// nearest length-table sample, then <paramref name="subdivisions"/> halvings of the
    /// stretch around it on the curve itself.
    /// </summary>
    public SplineSample Project(Vector3 point, double from = 0.0, double to = 1.0, int subdivisions = 4)
    {
        EnsureBuilt();
        if (_segments == 0) return PointSample(0);
        if (to < from) (from, to) = (to, from);
        from = Math.Clamp(from, 0.0, 1.0);
        to = Math.Clamp(to, 0.0, 1.0);
        int first = SampleIndexAt((float)(from * _length));
        int last = Math.Min(SampleIndexAt((float)(to * _length)) + 1, _samples.Length - 1);

        // Nearest sample: segments are visited nearest bounding sphere first, and skipped
        // when their sphere lies farther than the best sample found so far.
        int firstSegment = Math.Min(first / SamplesPerSegment, _segments - 1);
        int lastSegment = Math.Min((last - 1) / SamplesPerSegment, _segments - 1);
        int start = firstSegment;
        float nearestCentre = float.MaxValue;
        for (int seg = firstSegment; seg <= lastSegment; seg++)
        {
            float d = Vector3.DistanceSquared(_centres[seg], point);
            if (d < nearestCentre) { nearestCentre = d; start = seg; }
        }
        int best = first;
        float bestDistance = float.MaxValue;
        ScanSegment(start, first, last, point, ref best, ref bestDistance);
        for (int seg = firstSegment; seg <= lastSegment; seg++)
        {
            if (seg == start) continue;
            float gap = Vector3.Distance(_centres[seg], point) - _radii[seg];
            if (gap > 0f && gap * gap >= bestDistance) continue;
            ScanSegment(seg, first, last, point, ref best, ref bestDistance);
        }

        double uMin = UAtDistance((float)(from * _length)), uMax = UAtDistance((float)(to * _length));
        double u = Math.Clamp((double)best / SamplesPerSegment, uMin, uMax);
        double half = 1.0 / SamplesPerSegment;
        for (int s = 0; s < Math.Max(0, subdivisions) + 2; s++)
        {
            double lo = Math.Max(uMin, u - half), hi = Math.Min(uMax, u + half);
            float dLo = Vector3.DistanceSquared(PositionAt(lo), point);
            float dHi = Vector3.DistanceSquared(PositionAt(hi), point);
            float dMid = Vector3.DistanceSquared(PositionAt(u), point);
            if (dLo < dMid && dLo <= dHi) u = lo;
            else if (dHi < dMid) u = hi;
            half *= 0.5;
        }
        return SampleAt(u, _length > 0f ? DistanceAtU(u) / _length : 0.0);
    }

    private void ScanSegment(int segment, int first, int last, Vector3 point, ref int best, ref float bestDistance)
    {
        int from = Math.Max(first, segment * SamplesPerSegment);
        int to = Math.Min(last, (segment + 1) * SamplesPerSegment);
        var samples = _samples;
        for (int i = from; i <= to; i++)
        {
            float d = Vector3.DistanceSquared(samples[i], point);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
    }

    internal void AddUser(SplineUser user)
    {
        if (!_users.Contains(user)) _users.Add(user);
    }

    internal void RemoveUser(SplineUser user) => _users.Remove(user);

    // ---- building ----

    private void EnsureBuilt()
    {
        var t = Transform;
        if (_builtCount >= 0 && ReferenceEquals(_builtFrom, Points) && _builtCount == Points.Length && _builtClosed == Closed
            && t.Position == _poseP && t.Rotation == _poseR && t.LossyScale == _poseS) return;
        Build();
    }

    private void Build()
    {
        var t = Transform;
        var points = Points ?? Array.Empty<Vector3>();
        _builtFrom = points;
        _builtCount = points.Length;
        _builtClosed = Closed;
        _poseP = t.Position;
        _poseR = t.Rotation;
        _poseS = t.LossyScale;

        int n = points.Length;
        var world = _world = Sized(_world, n);
        for (int i = 0; i < n; i++) world[i] = t.TransformPoint(points[i]);

        _segments = n < 2 ? 0 : Closed && n > 2 ? n : n - 1;
        _a = Sized(_a, _segments);
        _b = Sized(_b, _segments);
        _c = Sized(_c, _segments);
        _d = Sized(_d, _segments);
        for (int s = 0; s < _segments; s++)
        {
            var p1 = world[s];
            var p2 = world[(s + 1) % n];
            var p0 = s > 0 || (Closed && n > 2) ? world[(s - 1 + n) % n] : 2f * p1 - p2;
            var p3 = s + 2 < n || (Closed && n > 2) ? world[(s + 2) % n] : 2f * p2 - p1;
            Centripetal(p0, p1, p2, p3, out _a[s], out _b[s], out _c[s], out _d[s]);
        }

        int count = _segments * SamplesPerSegment + 1;
        _samples = Sized(_samples, _segments == 0 ? 0 : count);
        _distances = Sized(_distances, _segments == 0 ? 0 : count);
        _length = 0f;
        for (int k = 0; k < _samples.Length; k++)
        {
            _samples[k] = PositionAt((double)k / SamplesPerSegment);
            if (k > 0) _length += Vector3.Distance(_samples[k - 1], _samples[k]);
            _distances[k] = _length;
        }

        _centres = Sized(_centres, _segments);
        _radii = Sized(_radii, _segments);
        for (int seg = 0; seg < _segments; seg++)
        {
            var centre = Vector3.Zero;
            for (int k = 0; k <= SamplesPerSegment; k++) centre += _samples[seg * SamplesPerSegment + k];
            centre /= SamplesPerSegment + 1;
            float radius = 0f;
            for (int k = 0; k <= SamplesPerSegment; k++) radius = MathF.Max(radius, Vector3.Distance(centre, _samples[seg * SamplesPerSegment + k]));
            _centres[seg] = centre;
            _radii[seg] = radius;
        }
    }

    // A rebuild of the same number of points reuses the tables it filled before.
    private static T[] Sized<T>(T[] array, int length) => array.Length == length ? array : new T[length];

    /// <summary>The segment from p1 to p2 as a cubic, with centripetal (square-root) knot spacing.</summary>
    private static void Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        float t01 = MathF.Sqrt(Vector3.Distance(p0, p1));
        float t12 = MathF.Sqrt(Vector3.Distance(p1, p2));
        float t23 = MathF.Sqrt(Vector3.Distance(p2, p3));
        // Repeated points give zero spacing: fall back to uniform spacing there.
        if (t12 < 1e-6f) t12 = 1f;
        if (t01 < 1e-6f) t01 = t12;
        if (t23 < 1e-6f) t23 = t12;
        var m1 = p2 - p1 + t12 * ((p1 - p0) / t01 - (p2 - p0) / (t01 + t12));
        var m2 = p2 - p1 + t12 * ((p3 - p2) / t23 - (p3 - p1) / (t12 + t23));
        a = 2f * p1 - 2f * p2 + m1 + m2;
        b = -3f * p1 + 3f * p2 - 2f * m1 - m2;
        c = m1;
        d = p1;
    }

    // ---- evaluation helpers (u runs 0 .. segment count) ----

    private Vector3 PositionAt(double u)
    {
        Split(u, out int s, out float f);
        return ((_a[s] * f + _b[s]) * f + _c[s]) * f + _d[s];
    }

    private Vector3 TangentAt(double u)
    {
        Split(u, out int s, out float f);
        return (3f * _a[s] * f + 2f * _b[s]) * f + _c[s];
    }

    private void Split(double u, out int segment, out float f)
    {
        segment = Math.Clamp((int)u, 0, _segments - 1);
        f = (float)Math.Clamp(u - segment, 0.0, 1.0);
    }

    private SplineSample SampleAt(double u, double percent)
    {
        var position = PositionAt(u);
        var forward = TangentAt(u);
        if (forward.LengthSquared() < 1e-10f)
        {
            // A standstill in the curve (repeated points): take the direction of the nearby samples.
            int k = Math.Clamp((int)(u * SamplesPerSegment), 0, _samples.Length - 2);
            forward = _samples[k + 1] - _samples[k];
        }
        return Frame(position, forward, percent);
    }

    private SplineSample Frame(Vector3 position, Vector3 forward, double percent)
    {
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Transform.Forward;
        var worldUp = Transform.Up;
        var up = worldUp - Vector3.Dot(worldUp, forward) * forward;
        if (up.LengthSquared() < 1e-8f)
        {
            // Running straight along the object's up: lean back toward its forward instead.
            var back = -Transform.Forward;
            up = back - Vector3.Dot(back, forward) * forward;
        }
        up = Vector3.Normalize(up);
        var right = Vector3.Cross(up, forward);
        return new SplineSample
        {
            Position = position,
            Forward = forward,
            Up = up,
            Right = right,
            Rotation = MathUtil.LookRotation(forward, up),
            Percent = percent,
        };
    }

    private SplineSample PointSample(double percent) =>
        Frame(_builtCount > 0 ? Transform.TransformPoint(Points[0]) : Transform.Position, Transform.Forward, percent);

    private int SampleIndexAt(float distance)
    {
        var d = _distances;
        int lo = 0, hi = d.Length - 1;
        if (distance >= d[hi]) return hi - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (d[mid] <= distance) lo = mid; else hi = mid;
        }
        return lo;
    }

    private double UAtDistance(float distance)
    {
        int i = SampleIndexAt(distance);
        float span = _distances[i + 1] - _distances[i];
        float f = span > 0f ? Math.Clamp((distance - _distances[i]) / span, 0f, 1f) : 0f;
        return (i + f) / SamplesPerSegment;
    }

    private double DistanceAtU(double u)
    {
        double k = Math.Clamp(u * SamplesPerSegment, 0.0, _distances.Length - 1);
        int i = Math.Min((int)k, _distances.Length - 2);
        return _distances[i] + (_distances[i + 1] - _distances[i]) * (k - i);
    }
}
