using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Playthrough;

/// <summary>
/// A simple player: every few frames it looks at what lies ahead on the girl's track (items,
/// gates, pools, barriers, branch markers), scores lateral lanes by what the route wants, and
/// drags the finger toward the best lane. The good route wants good things, the bad route bad
/// ones; both keep clear of barriers.
/// </summary>
public sealed class SteeringBot
{
    public const float LookAhead = 32f;
    private const float TouchRadius = 1f;
    private const float BodyRadius = 0.35f;
    private const float BarrierMargin = 0.45f;

    private readonly HeadlessHost _host;
    private readonly StaticData _staticData;
    private readonly bool _good;
    private readonly List<Thing> _things = new();
    private float _anchorPx, _anchorOffset, _target;
    private bool _pressed;
    private float _lastX;
    private int _pressFrame;
    private Vector2 _lastBounds;
    private int _frame;

    public SteeringBot(HeadlessHost host, StaticData staticData, bool goodRoute)
    {
        _host = host;
        _staticData = staticData;
        _good = goodRoute;
    }

    private enum Kind { Stress, Pool, Barrier, Branch }

    private readonly record struct Thing(Kind Kind, float Ahead, float Left, float Right, float Value);

    public float Target => _target;
    public List<string> Trace { get; } = new();

    private static RuntimeData Runtime => Engine.Services.ServiceLocator.Get<RuntimeData>()!;

    /// <summary>Steers for this frame; call before stepping the host.</summary>
    public void Steer()
    {
        var runtime = Runtime;
        var player = runtime.Player;
        if (runtime.GameState != GameState.Play || player is null)
        {
            Release();
            return;
        }
        float x = player.HorizontalTransform.LocalPosition.X;
        var bounds = runtime.HorizontalСonstraint;
        if (_frame++ % 3 == 0)
        {
            _target = Choose(player, x, bounds);
            Trace.Add($"{player.SplinePositioner.Distance:0.0}: x {x:0.00} -> {_target:0.00} [{string.Join(", ", _things.Select(t => $"{t.Kind} {t.Ahead:0} {t.Left:0.0}..{t.Right:0.0} {t.Value}"))}]");
            if (Trace.Count > 3000) Trace.RemoveAt(0);
        }

        float width = _host.Runtime.Display.Width;
        float px = _anchorPx + (_target - _anchorOffset) * width / _staticData.JoystickSensitivity;
        // The game re-anchors the drag at the bounds; when she settles short of the target, a fresh
        // touch anchors again from where she is.
        bool settledShort = _frame - _pressFrame > 20 && MathF.Abs(x - _lastX) < 0.004f && MathF.Abs(x - _target) > 0.1f;
        _lastX = x;
        // A drag that would leave the screen stops at its edge; she then settles and touches again.
        px = Math.Clamp(px, 5f, width - 5f);
        if (!_pressed || settledShort || bounds != _lastBounds)
        {
            // A fresh touch anchors at the middle of the screen, from where she is now.
            if (_pressed)
            {
                Release();
                return;
            }
            _anchorPx = width / 2f;
            _anchorOffset = x;
            _lastBounds = bounds;
            _pressFrame = _frame;
            _host.Press(_anchorPx, 500f);
            _pressed = true;
            return;
        }
        _host.Move(px, 500f);
        // At a bound both steering anchors follow the finger.
        if (x == bounds.X || x == bounds.Y)
        {
            _anchorPx = px;
            _anchorOffset = x;
        }
    }

    private void Release()
    {
        if (!_pressed) return;
        _host.Release();
        _pressed = false;
    }

    private float Choose(Player player, float x, Vector2 bounds)
    {
        var spline = player.SplinePositioner.Spline;
        if (spline is null || !spline) return x;
        double here = player.SplinePositioner.Distance;
        Gather(spline, here, player.HorizontalTransform.Position);

        float best = x, bestScore = float.NegativeInfinity;
        for (float c = bounds.X + 0.05f; c <= bounds.Y - 0.05f + 1e-4f; c += 0.25f)
        {
            float score = -0.03f * MathF.Abs(c - _target);
            foreach (var t in _things)
            {
                float reach = t.Kind switch { Kind.Pool => BodyRadius, Kind.Barrier => BodyRadius + BarrierMargin, Kind.Branch => 0.4f, _ => TouchRadius };
                if (t.Kind == Kind.Barrier)
                {
                    if (t.Ahead > 18f) continue;
                    if (c > t.Left - reach && c < t.Right + reach) score -= 1000f;
                    // Close to a barrier she can no longer cross its path either.
                    else if (t.Ahead < 13f && (c - (t.Left + t.Right) / 2f) * (x - (t.Left + t.Right) / 2f) < 0f) score -= 500f;
                    continue;
                }
                bool hit = c > t.Left - reach && c < t.Right + reach;
                if (!hit) continue;
                // Near things count more; very near ones only if she can still get there.
                float lateral = MathF.Abs(c - x);
                if (t.Ahead < 4f && lateral > t.Ahead * 0.6f) continue;
                score += t.Value / (1f + t.Ahead / 8f);
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private void Gather(Spline spline, double here, Vector3 body)
    {
        _things.Clear();
        double from = spline.PercentAt(here), to = spline.PercentAt(here + LookAhead);
        foreach (var trigger in SceneObject.FindAll<StressTrigger>())
        {
            var collider = trigger.TriggerCollider;
            if (!collider || !collider.Enabled || trigger.isDisabled) continue;
            float sign = (trigger.StressType == StressType.Good) == _good ? 1f : -1f;
            float value = trigger.StressObjectType switch
            {
                StressObjectType.MoodArch => 4f,
                StressObjectType.Arch => 2.5f,
                StressObjectType.MediumItem => 2f,
                StressObjectType.LargeItem => 3f,
                _ => 1f,
            };
            Add(spline, here, from, to, body, collider, Kind.Stress, sign * value);
        }
        foreach (var pool in SceneObject.FindAll<Pool>())
        {
            var collider = pool.GetComponent<Collider>();
            if (collider is null || !collider.Enabled) continue;
            Add(spline, here, from, to, body, collider, Kind.Pool, ((pool.StressType == StressType.Good) == _good ? 1f : -1f) * 2.5f);
        }
        foreach (var barrier in SceneObject.FindAll<LoseObstacle>())
        {
            var collider = barrier.GetComponent<Collider>();
            if (collider is null || !collider.Enabled) continue;
            Add(spline, here, from, to, body, collider, Kind.Barrier, 0f);
        }
        foreach (var marker in SceneObject.FindAll<ExtraSpline>())
        {
            if (marker.Exit || !marker.TargetSpline) continue;
            var collider = marker.GetComponent<Collider>();
            if (collider is null || !collider.Enabled) continue;
            Add(spline, here, from, to, body, collider, Kind.Branch, BranchValue(marker.TargetSpline));
        }
    }

    private void Add(Spline spline, double here, double from, double to, Vector3 body, Collider collider, Kind kind, float value)
    {
        var box = collider.Bounds;
        var centre = (box.Min + box.Max) / 2f;
        // Things far above or below her (a branch road overhead) are not on her way.
        if (MathF.Abs(centre.Y - body.Y) > 4f) return;
        var sample = spline.Project(centre, from, to);
        float ahead = (float)(spline.DistanceAt(sample.Percent) - here);
        if (ahead <= 0.2f || ahead >= LookAhead - 0.5f) return;
        var offset = centre - sample.Position;
        if (MathF.Abs(Vector3.Dot(offset, sample.Forward)) > 3f) return;
        float mid = Vector3.Dot(offset, sample.Right);
        float lo = float.MaxValue, hi = float.MinValue;
        if (collider is BoxCollider b)
        {
            // A box turned with the road: its own corners give its true width across the road.
            for (int i = 0; i < 8; i++)
            {
                var corner = b.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * b.Size;
                float lateral = Vector3.Dot(b.Transform.TransformPoint(corner) - sample.Position, sample.Right);
                lo = MathF.Min(lo, lateral);
                hi = MathF.Max(hi, lateral);
            }
        }
        else
        {
            var half = (box.Max - box.Min) / 2f;
            float extent = MathF.Abs(sample.Right.X) * half.X + MathF.Abs(sample.Right.Z) * half.Z;
            lo = mid - extent;
            hi = mid + extent;
        }
        _things.Add(new Thing(kind, ahead, lo, hi, value));
    }

    /// <summary>What a branch is worth to the route: the sum of the stress sources along it.</summary>
    private float BranchValue(Spline branch)
    {
        float sum = 0f;
        foreach (var trigger in SceneObject.FindAll<StressTrigger>())
        {
            var collider = trigger.TriggerCollider;
            if (!collider || !collider.Enabled || trigger.isDisabled) continue;
            var p = trigger.Transform.Position;
            var s = branch.Project(p);
            if (Vector3.Distance(s.Position, p) > 4f || s.Percent <= 0.02 || s.Percent >= 0.98) continue;
            sum += (trigger.StressType == StressType.Good) == _good ? 2f : -2f;
        }
        return sum;
    }
}
