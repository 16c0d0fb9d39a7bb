using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Tweens;

/// <summary>
/// The tweens of one runtime, updated in creation order in the frame's tween stage with the
/// scaled frame delta. Tweens made during the stage (from a completion callback) first update
/// in the next frame. The update allocates nothing.
/// </summary>
internal sealed class TweenRunner : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();
    private readonly Action _update;

    private TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        _update = Update;
        runtime.AddHook(FrameStage.Tweens, _update);
    }

    /// <summary>The runner of the current runtime.</summary>
    public static TweenRunner Current =>
        (Runtime.Current ?? throw new InvalidOperationException("Tweens need a running engine (Runtime.Current is null)."))
        .Kind(static r => new TweenRunner(r));

    /// <summary>Shake paths come from here, so that they never draw from the game's seeded source.</summary>
    public Random Random { get; } = new(7);

    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>The tween stage alone, for the benchmark.</summary>
    internal void UpdateForBench() => Update();

    private void Update()
    {
        float delta = _runtime.Clock.FrameDelta;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is not null || !tween.IsActive) continue;
            try { tween.Advance(delta); }
            catch (Exception e)
            {
                tween.StopSilently();
                Log.FrameFailure(e, $"Tween {tween.GetType().Name}");
            }
        }

        // Drop finished tweens and those a sequence took over, keeping the order.
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Parent is null && tween.IsActive) _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    public void Dispose()
    {
        _runtime.RemoveHook(FrameStage.Tweens, _update);
        foreach (var tween in _tweens) tween.StopSilently();
        _tweens.Clear();
    }
}
