/*
 * Plays child tweens on a shared timeline, in two phases. While building, each added tween is
 * adopted and given a start time, and the total length grows to cover it. While playing, Goto
 * converts the sequence's time into each child's own time and drives the children directly, which
 * is why Begin and Apply are empty. The two lists run in parallel: an item and its start share an
 * index.
 */
namespace Brambor.Engine.Tweens;

/// <summary>
/// The pooled state behind a <see cref="TweenSequence"/>: tweens placed on one timeline, updated
/// in the order they were added. It owns its tweens: they go back to their pools with it.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<TweenCore> _items = new();
    private readonly List<float> _starts = new();
    private float _length;
    /// <summary>
    /// Start of the tween placed last, which Join reuses. Appending 2 s and then 1 s gives starts 0
    /// and 2; joining 4 s then starts at 2 and makes the length 6.
    /// </summary>
    private float _lastStart;

    public static SequenceTween Start() => TweenRunner.Current.Rent<SequenceTween>(0f);

    /// <summary>
    /// Rented with duration 0 because the real length is known only from what is added.
    /// </summary>
    public override float Duration => _length;

    public void Append(TweenCore tween)
    {
        Adopt(tween);
        Place(tween, _length);
    }

    public void Join(TweenCore tween)
    {
        Adopt(tween);
        Place(tween, _lastStart);
    }

    public void Prepend(TweenCore tween)
    {
        Adopt(tween);
        // Everything already placed moves back first, to free the time from 0 on. The new tween
        // still goes to the end of the list, so list order is not time order.
        Shift(tween.FullDuration);
        Place(tween, 0f);
    }

    public void AppendInterval(float seconds)
    {
        EnsureBuilding();
        _length += Clean(seconds);
    }

    public void PrependInterval(float seconds)
    {
        EnsureBuilding();
        Shift(Clean(seconds));
    }

    /// <summary>The tweens it owns, handed back to their pools by the runner with the sequence.</summary>
    internal List<TweenCore> Items => _items;

    protected override bool TargetAlive => true;

    protected override bool SupportsSpeedBased => false;

    protected override void Begin() { }

    protected override void Apply(float progress) { }

    protected override void Clear()
    {
        _items.Clear();
        _starts.Clear();
        _length = 0f;
        _lastStart = 0f;
    }

    internal override bool AllTargetsAlive
    {
        get
        {
            // Items that are no longer active are skipped, so a target destroyed after its tween
            // ended does not stop the rest.
            for (int i = 0; i < _items.Count; i++)
                if (_items[i].IsActive && !_items[i].AllTargetsAlive) return false;
            return true;
        }
    }

    internal override void Goto(float time)
    {
        if (!IsActive) return;
        // One dead target among the active items stops the whole sequence, not just that item.
        if (!AllTargetsAlive)
        {
            StopSilently();
            return;
        }
        if (time < Delay) return;
        MarkStarted();
        float local = time - Delay;
        for (int i = 0; i < _items.Count; i++)
        {
            // A child is left alone until its start is reached: at local time 2.5, one starting at
            // 2 is sent to 0.5 and one starting at 3 is not touched.
            float at = local - _starts[i];
            if (at >= 0f) _items[i].Goto(float.IsPositiveInfinity(local) ? float.PositiveInfinity : at);
            if (!IsActive) return;   // a callback killed the sequence
        }
        // Trailing intervals count, as they are part of the length; an empty sequence finishes as
        // soon as its delay has passed.
        if (local >= _length) Finish();
    }

    /// <summary>
    /// Callers adopt before they change the timeline, so a rejected tween leaves starts and length
    /// as they were.
    /// </summary>
    private void Adopt(TweenCore tween)
    {
        EnsureBuilding();
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.StartedOrDone) throw new InvalidOperationException("Only a tween that has not started yet can join a sequence.");
        if (tween.IsSpeedBased) throw new InvalidOperationException("A speed-based tween cannot join a sequence: the sequence needs its duration.");
        tween.Parent = this;
    }

    private void Place(TweenCore tween, float start)
    {
        _items.Add(tween);
        _starts.Add(start);
        _lastStart = start;
        // A joined tween shorter than what is already there must not shorten the sequence.
        _length = Math.Max(_length, start + tween.FullDuration);
    }

    private void Shift(float seconds)
    {
        for (int i = 0; i < _starts.Count; i++) _starts[i] += seconds;
        _length += seconds;
    }

    private void EnsureBuilding()
    {
        if (StartedOrDone) throw new InvalidOperationException("A sequence is built before its first update.");
    }

    /// <summary>
    /// Negative, NaN and infinite intervals become 0, since one of them would spoil the length and
    /// the starts computed from it.
    /// </summary>
    private static float Clean(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
}
