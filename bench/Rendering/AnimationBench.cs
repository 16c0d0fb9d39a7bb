/*
 * Measures one fixed-step frame of a populated scene, with no window. Setup builds two clips and
 * one controller, hangs the controller on every rig, adds the particle effects and runs the host
 * forward before timing starts. Each benchmark call then steps that same host once. Nothing is
 * reset between calls, so animation and particle state carry on from one measured frame to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Animation;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Bench.Rendering;

/// <summary>One headless frame of 50 animated rigs (16 joints, a looping clip, two layers) and
/// 50 looping particle effects of 64 particles each.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 1f / 60f);
        var clip = new AnimationClip("run", loop: true) { Length = 0.6f };
        var wave = new AnimationClip("wave", loop: true) { Length = 1f };
        string[] joints = new string[16];
        // Paths grow as a chain: "J0", "J0/J1", "J0/J1/J2". They must match the object hierarchy
        // built under each rig below, because the clip keys address joints by path.
        for (int j = 0; j < joints.Length; j++) joints[j] = j == 0 ? "J0" : joints[j - 1] + "/J" + j;
        // Five keys reach the end of both clips: 4 * 0.15 = 0.6 for run and 4 * 0.25 = 1 for wave.
        for (int k = 0; k <= 4; k++)
            foreach (var path in joints)
            {
                clip.Euler(path, k * 0.15f, new Vector3(30 * MathF.Sin(k), 0, 0));
                wave.Euler(path, k * 0.25f, new Vector3(0, 0, 20 * MathF.Cos(k)));
            }
        clip.Event(0.3f, "Step");
        var controller = new AnimatorController("bench").AddBool("Run", true);
        var baseLayer = controller.AddLayer("Base");
        // "Idle" is added before "Run", since the receiver of AddTransition is evaluated before
        // its argument.
        baseLayer.AddState("Idle").AddTransition(baseLayer.AddState("Run", clip)).When("Run");
        controller.AddLayer("Upper", 0.5f).AddState("Wave", wave);

        var scene = _host.Runtime.Scenes.ActiveScene;
        for (int i = 0; i < 50; i++)
        {
            var root = new SceneObject("Rig" + i);
            var parent = root;
            // Each new joint becomes the parent of the next, so a rig is one chain 16 levels deep.
            for (int j = 0; j < joints.Length; j++) parent = new SceneObject("J" + j, parent);
            root.AddComponent<Animator>().Controller = controller;
            scene.AddRoot(root);

            var fx = new SceneObject("Fx" + i).AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.RatePerSecond = 64;
            fx.MaxParticles = 64;
            fx.Gravity = 1;
            scene.AddRoot(fx.Object);
        }
        // 120 frames at 1/60 s play two seconds, so the Idle to Run transition and the first
        // emission fall outside the measurement.
        _host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
