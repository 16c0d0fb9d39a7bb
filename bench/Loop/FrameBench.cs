/*
 * Measures the cost of stepping the headless host while many objects receive an update callback.
 * Setup adds the objects to the active scene and runs a few frames before measurement, and each
 * benchmark call then advances that same host by one frame.
 */
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Bench.Loop;

/// <summary>One frame of 2 000 live objects, each with one per-frame callback.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : SceneComponent
    {
        public float Angle;
        /// <summary>
        /// Kept very small, so the figure is mostly the loop's cost of reaching each callback.
        /// </summary>
        protected override void OnUpdate() => Angle += GameTime.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var roots = new List<SceneObject>();
        for (int i = 0; i < 2000; i++)
        {
            var obj = new SceneObject("o" + i);
            obj.AddComponent<Spinner>();
            roots.Add(obj);
        }
        _host.Runtime.Scenes.ActiveScene.AddRoots(roots);
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
