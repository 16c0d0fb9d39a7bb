/*
 * Times two queries on one spline built in setup: a sample at a given fraction, and the projection
 * of a point. Each benchmark moves its own input a little per call and wraps it, so successive
 * calls touch different parts of the curve instead of repeating one answer.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Bench.Toolkits;

/// <summary>Evaluation and projection on a winding 64-point spline.</summary>
[MemoryDiagnoser]
public class SplineBench
{
    private HeadlessHost _host = null!;
    private Spline _spline = null!;
    private double _percent;
    private Vector3 _point;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var obj = new SceneObject("track");
        _spline = obj.AddComponent<Spline>();
        var points = new Vector3[64];
        // Points lie 8 apart in z, so the last is at 63 * 8 = 504.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(MathF.Sin(i * 0.4f) * 12f, MathF.Sin(i * 0.13f) * 3f, i * 8f);
        _spline.Points = points;
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        // Read only for its effect: work done on the first use of the length falls into setup.
        _ = _spline.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public SplineSample Evaluate()
    {
        _percent += 0.0137;
        // Keeps the input within 0 to 1: the 73rd step reaches 1.0001 and wraps to 0.0001.
        if (_percent > 1) _percent -= 1;
        return _spline.Evaluate(_percent);
    }

    [Benchmark]
    public SplineSample Project()
    {
        _point.Z += 3.7f;
        // Wraps at the last point's z: 503.2 + 3.7 = 506.9 becomes 2.9.
        if (_point.Z > 504) _point.Z -= 504;
        _point.X = MathF.Sin(_point.Z) * 4f;
        return _spline.Project(_point);
    }
}
