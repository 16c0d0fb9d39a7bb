namespace Brambor.Engine.Tweens;

/// <summary>
/// Tweens placed on one timeline. <see cref="Append"/> places a tween at the current end,
/// <see cref="Join"/> with the start of the tween placed before it (at 0 in an empty sequence),
/// <see cref="Prepend"/> at 0, pushing everything else later; intervals add empty time. Build it
/// before its first update. Its tweens update in the order they were added; each one's start
/// value is read when the timeline reaches it. If any of its tweens' targets is destroyed the
/// whole sequence stops silently. Eases and speed-based timing do not apply to a sequence itself.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Tween> _items = new();
    private readonly List<float> _starts = new();
    private float _length;
    private float _lastStart;

    internal TweenSequence() : base(0f) { }

    /// <summary>The sequence's length in seconds (its own delay not included).</summary>
    public override float Duration => _length;

    public TweenSequence Append(Tween tween)
    {
        Adopt(tween);
        Place(tween, _length);
        return this;
    }

    public TweenSequence Join(Tween tween)
    {
        Adopt(tween);
        Place(tween, _lastStart);
        return this;
    }

    public TweenSequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.FullDuration);
        Place(tween, 0f);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        EnsureBuilding();
        _length += Clean(seconds);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        EnsureBuilding();
        Shift(Clean(seconds));
        return this;
    }

    protected override bool TargetAlive => true;

    protected override bool SupportsSpeedBased => false;

    protected override void Begin() { }

    protected override void Apply(float progress) { }

    internal override bool AllTargetsAlive
    {
        get
        {
            foreach (var item in _items)
                if (item.IsActive && !item.AllTargetsAlive) return false;
            return true;
        }
    }

    internal override void Goto(float time)
    {
        if (!IsActive) return;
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
            float at = local - _starts[i];
            if (at >= 0f) _items[i].Goto(float.IsPositiveInfinity(local) ? float.PositiveInfinity : at);
            if (!IsActive) return;   // a callback killed the sequence
        }
        if (local >= _length) Finish();
    }

    private void Adopt(Tween tween)
    {
        EnsureBuilding();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.StartedOrDone) throw new InvalidOperationException("Only a tween that has not started yet can join a sequence.");
        if (tween.IsSpeedBased) throw new InvalidOperationException("A speed-based tween cannot join a sequence: the sequence needs its duration.");
        tween.Parent = this;
    }

    private void Place(Tween tween, float start)
    {
        _items.Add(tween);
        _starts.Add(start);
        _lastStart = start;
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

    private static float Clean(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
}
