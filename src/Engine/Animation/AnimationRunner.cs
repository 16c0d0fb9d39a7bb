/*
 * Registered players are advanced by a hook on the animation stage, which walks a copy of the list
 * because an Advance can enable or disable others; one added meanwhile first runs at the next
 * pass.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Animation;

/// <summary>Advances the enabled animators and clip players of a runtime in the animation stage.</summary>
internal sealed class AnimationRunner
{
    private readonly List<IFrameAnimated> _live = new();
    private IFrameAnimated[] _snapshot = new IFrameAnimated[16];
    private readonly FrameClock _clock;

    private AnimationRunner(Runtime runtime)
    {
        _clock = runtime.Clock;
        runtime.AddHook(FrameStage.Animation, Run);
    }

    public static AnimationRunner Of(Runtime runtime) => runtime.Kind(static r => new AnimationRunner(r));

    public void Add(IFrameAnimated item)
    {
        // A second entry would advance the item twice per frame.
        if (!_live.Contains(item)) _live.Add(item);
    }

    public void Remove(IFrameAnimated item) => _live.Remove(item);

    private void Run()
    {
        int n = _live.Count;
        // Grows at least twofold and never shrinks: 17 items turn 16 slots into 32.
        if (_snapshot.Length < n) _snapshot = new IFrameAnimated[Math.Max(n, _snapshot.Length * 2)];
        _live.CopyTo(_snapshot);
        float dt = _clock.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var item = _snapshot[i];
            // Emptied so the reused array doesn't keep removed items alive.
            _snapshot[i] = null!;
            // One that an earlier one switched off this frame is skipped.
            if (!item.IsLive) continue;
            try { item.Advance(dt); }
            catch (Exception e) { Log.FrameFailure(e, item.Describe()); }
        }
    }
}
