namespace Brambor.Engine.Tweens;

/// <summary>
/// A handle to tweens placed on one timeline. <see cref="Append"/> places a tween at the current
/// end, <see cref="Join"/> with the start of the tween placed before it (at 0 in an empty
/// sequence), <see cref="Prepend"/> at 0, pushing everything else later; intervals add empty time.
/// Build it before its first update. Its tweens update in the order they were added; each one's
/// start value is read when the timeline reaches it. If any of its tweens' targets is destroyed
/// the whole sequence stops silently. Eases and speed-based timing do not apply to a sequence
/// itself. Like a <see cref="Tween"/> handle it goes inert once the sequence has ended and been
/// reused; building on an inert handle throws.
/// </summary>
public readonly struct TweenSequence
{
    private readonly Tween _handle;

    internal TweenSequence(SequenceTween core) => _handle = new Tween(core);

    public bool IsActive => _handle.IsActive;

    public bool IsComplete => _handle.IsComplete;

    /// <summary>The sequence's length in seconds (its own delay not included).</summary>
    public float Duration => _handle.Duration;

    public TweenSequence Append(Tween tween)
    {
        Building.Append(Owned(tween));
        return this;
    }

    public TweenSequence Join(Tween tween)
    {
        Building.Join(Owned(tween));
        return this;
    }

    public TweenSequence Prepend(Tween tween)
    {
        Building.Prepend(Owned(tween));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Building.AppendInterval(seconds);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        Building.PrependInterval(seconds);
        return this;
    }

    public TweenSequence SetDelay(float seconds)
    {
        _handle.SetDelay(seconds);
        return this;
    }

    /// <summary>Sets the callback run once when the sequence reaches its end.</summary>
    public TweenSequence OnComplete(Action? callback)
    {
        _handle.OnComplete(callback);
        return this;
    }

    public void Kill(bool complete = false) => _handle.Kill(complete);

    public static implicit operator Tween(TweenSequence sequence) => sequence._handle;

    private SequenceTween Building =>
        _handle.Core as SequenceTween ?? throw new InvalidOperationException("A sequence is built before its first update.");

    private static TweenCore Owned(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("Only a tween that has not started yet can join a sequence.");
}
