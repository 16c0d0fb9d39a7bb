using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Tweens;

/// <summary>
/// The tweens of one runtime, updated in creation order in the frame's tween stage with the
/// scaled frame delta. Tweens made during the stage (from a completion callback) first update
/// in the next frame. Ended tweens go back to a pool per kind at the end of the stage, so that
/// starting tweens in steady play allocates nothing; the update allocates nothing.
/// </summary>
internal sealed class TweenRunner : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<TweenCore> _tweens = new();
    private readonly List<TweenCore> _ended = new();
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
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

    /// <summary>A tween of the kind, from the pool when one is there, started and in the update order.</summary>
    public T Rent<T>(float duration) where T : TweenCore, new()
    {
        var tween = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.Launch(duration);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>The tween stage alone, for the benchmark.</summary>
    internal void UpdateForBench() => Update();

    private void Update()
    {
        // The tweens that ended by the last stage are reused from now on: for a frame after its
        // end a handle still reads whether its tween completed.
        for (int i = 0; i < _ended.Count; i++) Recycle(_ended[i]);
        _ended.Clear();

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

        // Drop finished tweens and those a sequence took over, keeping the order; the finished
        // ones (with the tweens of a finished sequence) go back to their pools next stage.
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Parent is null && tween.IsActive) _tweens[write++] = tween;
            else if (tween.Parent is null) _ended.Add(tween);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void Recycle(TweenCore tween)
    {
        // A sequence's tweens may still be listed behind it this pass; the flag keeps them from
        // going into their pool twice.
        if (tween.Pooled) return;
        if (tween is SequenceTween sequence)
            for (int i = 0; i < sequence.Items.Count; i++) Recycle(sequence.Items[i]);
        tween.Recycle();
        var type = tween.GetType();
        if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<TweenCore>();
        pool.Push(tween);
    }

    public void Dispose()
    {
        _runtime.RemoveHook(FrameStage.Tweens, _update);
        foreach (var tween in _tweens) tween.StopSilently();
        _tweens.Clear();
        _ended.Clear();
        _pools.Clear();
    }
}
