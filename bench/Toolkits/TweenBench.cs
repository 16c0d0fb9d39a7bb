/*
 * Times the tween update alone, without the rest of the frame. Setup starts the tweens in a
 * headless host, keeps the runner's update as a delegate and runs two frames; the benchmark then
 * only calls that delegate, over and over on the same tweens.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Bench.Toolkits;

/// <summary>One frame's tween stage with 1 000 running tweens (moves, scales, rotations, fades).</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private HeadlessHost _host = null!;
    private Action _stage = null!;

    /// <summary>
    /// A bare fade target that always reports itself alive. The 250 fades share a single instance.
    /// </summary>
    private sealed class Panel : IAlphaTarget
    {
        public float Alpha { get; set; }
        public bool IsAlive => true;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var alpha = new Panel();
        // The remainder of i by 4 picks the kind, so each of the four kinds gets 250 tweens.
        for (int i = 0; i < 1000; i++)
        {
            var t = new SceneObject("o" + i).Transform;
            _host.Runtime.Scenes.ActiveScene.AddRoot(t.Object);
            // Long durations: every tween is still running at the end of the benchmark.
            _ = (i % 4) switch
            {
                0 => Tween.Move(t, new Vector3(i, 1, 2), 1e6f),
                1 => Tween.Scale(t, Vector3.One * 2, 1e6f).SetEase(Ease.InOutSine),
                2 => Tween.Rotate(t, new Vector3(0, 90, 0), 1e6f),
                _ => Tween.Fade(alpha, 0f, 1e6f),
            };
        }
        // Taken after the host exists and the tweens have started, so it is bound to the runner
        // that is current for them.
        _stage = TweenRunner.Current.UpdateForBench;
        // Two frames get the tweens past their first update before timing begins.
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ThousandTweens() => _stage();
}
