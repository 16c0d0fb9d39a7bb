/*
 * Steps the live particle effects in each animation stage by the frame's delta time. Run walks a
 * snapshot of the live list, gathers the effects whose Simulate returns true, and deactivates them
 * only after the whole pass.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Rendering;

/// <summary>Simulates the enabled particle effects of a runtime in the animation stage, before drawing.</summary>
internal sealed class ParticleRunner
{
    private readonly List<ParticleEffect> _live = new();
    private readonly List<ParticleEffect> _finished = new();
    private ParticleEffect[] _snapshot = new ParticleEffect[16];
    private readonly FrameClock _clock;

    private ParticleRunner(Runtime runtime)
    {
        _clock = runtime.Clock;
        runtime.AddHook(FrameStage.Animation, Run);
    }

    public static ParticleRunner Of(Runtime runtime) => runtime.Kind(static r => new ParticleRunner(r));

    /// <summary>The enabled effects, for drawing.</summary>
    public IReadOnlyList<ParticleEffect> Live => _live;

    public void Add(ParticleEffect e)
    {
        if (!_live.Contains(e)) _live.Add(e);
    }

    public void Remove(ParticleEffect e) => _live.Remove(e);

    private void Run()
    {
        int n = _live.Count;
        // Grows to at least double and is kept between frames: 17 effects take it from 16 slots to
        // 32.
        if (_snapshot.Length < n) _snapshot = new ParticleEffect[Math.Max(n, _snapshot.Length * 2)];
        _live.CopyTo(_snapshot);
        float dt = _clock.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var e = _snapshot[i];
            // Cleared so that the reused array does not keep a removed effect alive.
            _snapshot[i] = null!;
            // The snapshot can still hold an effect that was disabled earlier in this loop.
            if (!e.IsActiveAndEnabled) continue;
            try
            {
                // An exception here is logged and the remaining effects still run.
                if (e.Simulate(dt)) _finished.Add(e);
            }
            catch (Exception ex) { Log.FrameFailure(ex, $"Particle effect on '{e.Name}'"); }
        }
        // Deactivations after the loop: they run disable callbacks (pools take effects back).
        for (int i = 0; i < _finished.Count; i++)
            if (!_finished[i].IsDestroyed) _finished[i].Object.SetActive(false);
        _finished.Clear();
    }
}
