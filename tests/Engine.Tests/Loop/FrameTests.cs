/*
 * Drives a headless runtime by hand and checks how frame time turns into fixed steps and updates,
 * on which frame a sequence resumes after each kind of yield, and when sequences end. Small
 * components record what the runtime calls on them, and the tests read those records after
 * stepping the host. xUnit builds a new instance of the class for each test case, so frame counts
 * start from zero, and Dispose ends the shared host afterwards.
 */
using System.Collections;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Loop;

public class FrameTests : IDisposable
{
    /// <summary>
    /// A frame of 0.05 s holds two and a half fixed steps of 0.02 s, so the half step left over
    /// must carry into the next frame for the counts below to come out.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    public void Dispose() => _host.Dispose();

    private sealed class Counter : SceneComponent
    {
        public int Physics, Updates;
        protected override void OnPhysicsStep() => Physics++;
        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Fixed_steps_accumulate_and_are_capped_per_frame()
    {
        var obj = new SceneObject("o");
        var c = obj.AddComponent<Counter>();
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        _host.RunFrames(4);                                   // 0.2 s at 0.02 s per step
        Assert.Equal(10, c.Physics);
        Assert.Equal(4, c.Updates);

        _host.FrameTime = 5f;                                 // a stall: delta capped at 0.1, steps at 5
        _host.Step();
        // The capped 0.1 s holds five steps of 0.02 s, so the count goes from 10 to 15; an
        // uncapped 5 s would have asked for 250.
        Assert.Equal(15, c.Physics);
        Assert.Equal(0.1f, _host.Runtime.Clock.FrameDelta, 5);
    }

    private sealed class Runner : SceneComponent
    {
        public List<string> Seen = new();
        public IEnumerator Routine()
        {
            Seen.Add($"start {GameTime.FrameCount}");
            yield return null;
            Seen.Add($"frame {GameTime.FrameCount}");
            // At 0.05 s per frame this wait takes two frames, so a sequence that reached it in
            // frame 2 goes on in frame 4.
            yield return new WaitSeconds(0.1f);
            Seen.Add($"seconds {GameTime.FrameCount}");
            yield return WaitEndOfFrame.Instance;
            Seen.Add($"end {GameTime.FrameCount}");
            // A yielded enumerator is run to its end before this one goes on. Its first part
            // starts in frame 4, its null yield ends in frame 5, and only then is "after nested"
            // added.
            yield return Nested();
            Seen.Add("after nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Seen.Add($"nested {GameTime.FrameCount}");
        }
    }

    [Fact]
    public void Sequences_resume_on_the_right_frames()
    {
        var obj = new SceneObject("o");
        var r = obj.AddComponent<Runner>();
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        _host.Step();                        // frame 1
        // StartSequence runs the routine up to its first yield before it returns, which is why
        // "start" carries the frame already under way and not the next one.
        r.StartSequence(r.Routine());
        _host.RunFrames(6);
        Assert.Equal(new[] { "start 1", "frame 2", "seconds 4", "end 4", "nested 5", "after nested" }, r.Seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequences_stop_when_their_owner_is_deactivated_or_destroyed(bool destroy)
    {
        var obj = new SceneObject("o");
        var r = obj.AddComponent<Runner>();
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        var s = r.StartSequence(r.Routine());
        if (destroy) SceneObject.Destroy(obj); else obj.SetActive(false);
        _host.RunFrames(10);
        // Waking the owner must not revive the stopped sequence; the ten further frames would show
        // any entry it still added.
        if (!destroy) { obj.SetActive(true); _host.RunFrames(10); }
        // A destroyed owner still runs to the end of its frame; a deactivated one stops at once.
        Assert.Equal(destroy ? new[] { "start 0", "frame 1" } : new[] { "start 0" }, r.Seen);
        Assert.True(s.IsDone);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_stops()
    {
        var sink = new CapturingLogSink();
        // Sinks are registered on the static Log, beyond the life of this test's host, so the
        // finally block has to take this one out again even when an assertion throws.
        Log.AddSink(sink);
        try
        {
            var obj = new SceneObject("o");
            var r = obj.AddComponent<Runner>();
            _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
            var s = r.StartSequence(Fails());
            _host.RunFrames(2);
            Assert.True(s.IsDone);
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("bad step"));
        }
        finally { Log.RemoveSink(sink); }

        static IEnumerator Fails()
        {
            // The yield moves the throw out of the StartSequence call into a later frame, so it is
            // the frame loop that has to catch it, log it and mark the sequence done.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }
    private sealed class OneSecondWait : SceneComponent
    {
        public bool Done;
        public IEnumerator Routine()
        {
            yield return new WaitSeconds(1f);
            Done = true;
        }
    }

    [Fact]
    public void Time_keeps_its_pace_and_timed_waits_still_end_after_a_week_of_uptime()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        const int week = 7 * 24 * 3600 * 60;
        // Only the clock runs here, for 36,288,000 frames. A float near 604,800 has a spacing of
        // 0.0625, so adding 1/60 to it would change nothing: the total has to be kept in finer
        // precision.
        for (int i = 0; i < week; i++) host.Runtime.Clock.BeginFrame(1f / 60f);
        Assert.Equal(7 * 24 * 3600, host.Runtime.Clock.Time, 1);

        var obj = new SceneObject("o");
        var waiter = obj.AddComponent<OneSecondWait>();
        host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        host.Step();
        waiter.StartSequence(waiter.Routine());
        bool flowDone = false;
        Flow.Run(async () => { await Flow.Seconds(1f); flowDone = true; });
        double start = host.Runtime.Clock.Time;

        // After 59 frames 59/60 s have passed, which is too short, and after 61 the second is
        // over. Frame 60 is not checked, since rounding could put it on either side.
        host.RunFrames(59);
        Assert.False(waiter.Done || flowDone);
        host.RunFrames(2);
        Assert.True(waiter.Done && flowDone);
        Assert.Equal(61d / 60d, host.Runtime.Clock.Time - start, 3);
    }
}
