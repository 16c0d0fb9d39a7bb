/*
 * Runs a component's iterator in slices, from one yield to the next, keeping nested iterators on a
 * stack. Step advances the innermost iterator and turns the value it yields into the wait fields;
 * Ready tests those fields against the clock. Ready must return true before Step is called again,
 * because Step itself checks no wait.
 */
using System.Collections;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Loop;

/// <summary>A timed sequence (a resumable routine) owned by a component.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(SceneComponent owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public SceneComponent Owner { get; }
    public bool IsDone { get; private set; }

    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;
    internal bool AtEndOfFrame;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Owner.Sequences?.Remove(this);
    }

    /// <summary>Runs until the next wait or the end; false when finished.</summary>
    internal bool Step(FrameClock clock)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.FrameFailure(e, $"Sequence of {Owner.GetType().Name} on '{Owner.Name}'");
                Stop();
                return false;
            }
            // The routine may have stopped its own sequence during MoveNext; the stack is then
            // empty and the Pop below would throw.
            if (IsDone) return false;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            // The default is the next frame, so null or an unrecognised value waits one frame, and
            // so does a wait of zero seconds.
            ResumeFrame = clock.FrameCount + 1;
            ResumeTime = float.NegativeInfinity;
            Condition = null;
            Awaited = null;
            AtEndOfFrame = false;
            switch (top.Current)
            {
                case null: break;
                case WaitSeconds w: ResumeTime = clock.Time + w.Seconds; break;
                // Keeping the current frame number lets a wait begun in a per-frame callback end
                // after this same frame's drawing.
                case WaitEndOfFrame: AtEndOfFrame = true; ResumeFrame = clock.FrameCount; break;
                case WaitUntil u: Condition = u.Condition; ResumeFrame = clock.FrameCount; break;
                case Sequence s: Awaited = s; break;
                // The nested iterator starts within this same call; the outer one continues once
                // it is popped.
                case IEnumerator nested: _stack.Push(nested); continue;
            }
            return true;
        }
        if (!IsDone) Stop();
        return false;
    }

    /// <summary>
    /// False can also mean that the condition threw and ended the sequence, so the caller checks
    /// IsDone afterwards.
    /// </summary>
    internal bool Ready(FrameClock clock)
    {
        if (clock.FrameCount < ResumeFrame || clock.Time < ResumeTime) return false;
        if (Awaited is { IsDone: false }) return false;
        if (Condition is not null)
        {
            try { return Condition(); }
            catch (Exception e)
            {
                Log.FrameFailure(e, $"Wait condition of {Owner.GetType().Name} on '{Owner.Name}'");
                Stop();
                return false;
            }
        }
        return true;
    }
}
