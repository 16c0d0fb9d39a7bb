/*
 * Runs a started sequence at once up to its first wait, then keeps it in a list that two passes
 * per frame test and step until it ends.
 */
namespace Brambor.Engine.Loop;

/// <summary>Resumes timed sequences: normal waits after per-frame callbacks, end-of-frame waits after drawing.</summary>
internal sealed class SequenceScheduler(FrameClock clock)
{
    private readonly List<Sequence> _waiting = new();
    private readonly List<Sequence> _batch = new();

    public int Count => _waiting.Count;

    public void Start(Sequence sequence)
    {
        if (sequence.Step(clock)) _waiting.Add(sequence);
    }

    public void ResumeNormal() => Resume(endOfFrame: false);
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        _batch.Clear();
        foreach (var s in _waiting)
            if (s.AtEndOfFrame == endOfFrame || s.IsDone) _batch.Add(s);
        // Walks a copy because a step may start sequences and so change _waiting; one started here
        // is first tested in a later pass.
        foreach (var s in _batch)
        {
            if (s.IsDone) { _waiting.Remove(s); continue; }
            if (!s.Ready(clock)) { if (s.IsDone) _waiting.Remove(s); continue; }
            if (!s.Step(clock)) _waiting.Remove(s);
        }
    }
}
