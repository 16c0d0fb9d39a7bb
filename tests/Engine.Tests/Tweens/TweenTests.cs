/*
 * Checks tweens from the outside: a test builds them through the static Tween factories, steps a
 * headless host by whole frames, then reads the handles and the targets. Time passes with the
 * host's frames, so a new tween can still be configured, or put in a sequence, before the first
 * step. The last group covers pooling: the object of an ended tween serves a later one, and a
 * handle kept from the earlier use must do nothing to it.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Tests.Tweens;

public class TweenTests : IDisposable
{
    // 1/16 s frames keep every time exact in binary.
    private readonly HeadlessHost _host = new(frameTime: 0.0625f);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no running tween carries over
    /// into the next one.
    /// </summary>
    public void Dispose() => _host.Dispose();

    private Transform Live(string name = "o")
    {
        var obj = new SceneObject(name);
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        return obj.Transform;
    }

    /// <summary>
    /// The half-time value tells InSine, OutQuad and OutCubic apart: 1 − cos(45°) = 0.29289, 1 −
    /// 0.5² = 0.75 and 1 − 0.5³ = 0.875. The two ends alone would not show a mix-up.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.5f, 1f)]
    [InlineData(Ease.InSine, 0f, 0.29289f, 1f)]
    [InlineData(Ease.InOutSine, 0f, 0.5f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.75f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0.875f, 1f)]
    public void Each_ease_starts_at_0_and_ends_at_1(Ease ease, float at0, float atHalf, float at1)
    {
        Assert.Equal(at0, Eases.Evaluate(ease, 0f), 4);
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 4);
        Assert.Equal(at1, Eases.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_a_curve_can_ease()
    {
        var a = Live("a");
        var b = Live("b");
        Tween.Move(a, new Vector3(8, 0, 0), 1f);
        Tween.Move(b, new Vector3(8, 0, 0), 1f).SetEase(AnimationCurve.Linear(0, 0, 1, 2));   // overshoots
        _host.RunFrames(8);                                                                    // t = 0.5
        Assert.Equal(8 * 0.75f, a.Position.X, 4);
        // The curve runs from 0 to 2, so at half time it yields 1 and b already stands at its
        // target.
        Assert.Equal(8f, b.Position.X, 4);
    }

    [Fact]
    public void A_sequence_places_joined_appended_and_prepended_tweens_on_one_timeline()
    {
        var t = Live();
        var done = new List<(string, long)>();
        var a = Tween.MoveX(t, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done.Add(("a", _host.Frame)));
        var b = Tween.Scale(t, Vector3.One * 2, 0.5f).OnComplete(() => done.Add(("b", _host.Frame)));
        var c = Tween.MoveX(t, 0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done.Add(("c", _host.Frame)));
        var d = Tween.Float(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => done.Add(("d", _host.Frame)));
        // Prepending moves what is already placed: a, b and c span 0 to 1.5, d shifts them by 0.5,
        // and the interval shifts all four by 0.25. With the closing interval that is 0.25 + 0.5 +
        // 1 + 0.5 + 0.25 = 2.5 s; b runs beside a and adds nothing.
        var seq = Tween.Sequence()
            .Join(a)               // a 0 .. 1
            .Join(b)               // b 0 .. 0.5, with a
            .Append(c)             // c 1 .. 1.5
            .Prepend(d)            // d 0 .. 0.5, the rest 0.5 later
            .PrependInterval(0.25f)
            .AppendInterval(0.25f);
        seq.OnComplete(() => done.Add(("seq", _host.Frame)));
        Assert.Equal(2.5f, seq.Duration);

        // c was built while x was 0, yet it must run from 10 to 0, so its start is read when its
        // turn comes. Read at creation, it would give 0 here.
        _host.RunFrames(32);                                  // t = 2.0: c halfway, from where a left x
        Assert.Equal(5f, t.Position.X, 4);
        _host.RunFrames(8);
        // Frame k ends at k/16 s: d 0.25-0.75, b 0.75-1.25, a 0.75-1.75, c 1.75-2.25, the end at 2.5.
        Assert.Equal(new[] { ("d", 12L), ("b", 20L), ("a", 28L), ("c", 36L), ("seq", 40L) }, done);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_of_one_interval_completes_after_it()
    {
        long at = 0;
        // 1.25 s is 20 frames. The run goes four frames further, so a second callback would
        // overwrite the value and fail the check.
        Tween.Sequence().AppendInterval(1.25f).OnComplete(() => at = _host.Frame);
        _host.RunFrames(24);
        Assert.Equal(20, at);
    }

    [Theory]
    [InlineData(false, 0, 2.5f)]    // stays where it stands, no callback
    [InlineData(true, 1, 8f)]       // jumps to the end, callback once
    public void Kill_stops_a_tween_with_or_without_completing(bool complete, int callbacks, float x)
    {
        var t = Live();
        int called = 0;
        var tween = Tween.MoveX(t, 8f, 2f).SetEase(Ease.Linear).OnComplete(() => called++);
        _host.RunFrames(10);                                   // 0.625 s
        tween.Kill(complete);
        // 2.5 s more, longer than the tween had left: had it survived the kill, x would reach 8
        // and the callback would run in both cases.
        _host.RunFrames(40);
        Assert.False(tween.IsActive);
        Assert.Equal(callbacks, called);
        Assert.Equal(x, t.Position.X, 4);
    }

    [Fact]
    public void A_tween_or_sequence_on_a_destroyed_target_stops_silently()
    {
        var t = Live();
        bool called = false;
        var tween = Tween.Move(t, Vector3.One, 1f).OnComplete(() => called = true);
        var seq = Tween.Sequence().Append(Tween.Scale(t, Vector3.Zero, 1f)).OnComplete(() => called = true);
        var fade = new AlphaProbe();
        var fadeTween = Tween.Fade(fade, 0f, 1f).OnComplete(() => called = true);
        _host.Step();
        SceneObject.Destroy(t.Object);
        fade.IsAlive = false;
        _host.RunFrames(40);
        Assert.False(tween.IsActive || seq.IsActive || fadeTween.IsActive);
        // A silent stop is neither active nor complete, which sets it apart from a normal end,
        // though 40 frames outlast the one-second durations.
        Assert.False(tween.IsComplete || seq.IsComplete || fadeTween.IsComplete);
        Assert.False(called);
    }

    private sealed class AlphaProbe : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
        public bool IsAlive { get; set; } = true;
    }

    [Fact]
    public void A_speed_based_tween_takes_its_distance_over_the_speed_read_when_it_starts()
    {
        var t = Live();
        t.LocalPosition = new Vector3(100, 0, 0);
        // With SetSpeedBased the 400 is units per second, not a duration. The distance is 200 when
        // the delay ends, so the move lasts 200 / 400 = 0.5 s; measured at creation it would be
        // 100 / 400 = 0.25 s.
        var tween = Tween.LocalMoveX(t, 0f, 400f).SetSpeedBased().SetEase(Ease.OutCubic).SetDelay(0.25f);
        _host.RunFrames(3);                                   // 0.1875 s: still in the delay
        t.LocalPosition = new Vector3(200, 3, 0);              // the start is read when the delay ends
        _host.RunFrames(8);                                   // 0.6875 s: the move ends at 0.75 s
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, tween.Duration, 5);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(0, 3, 0), t.LocalPosition);  // only x was tweened
    }

    [Fact]
    public void A_zero_duration_tween_completes_on_its_first_update()
    {
        var fade = new AlphaProbe { Alpha = 0f };
        bool done = false;
        Tween.Fade(fade, 1f, 0f).OnComplete(() => done = true);
        // Building the tween writes nothing and calls nothing, even with no time to run.
        Assert.False(done);
        _host.Step();
        Assert.True(done);
        Assert.Equal(1f, fade.Alpha);
    }

    [Fact]
    public void Tweens_on_one_value_update_in_creation_order_so_the_later_one_wins()
    {
        var t = Live();
        Tween.MoveY(t, 10f, 1f);
        Tween.MoveY(t, -10f, 1f);
        _host.RunFrames(4);
        Assert.True(t.Position.Y < 0);
    }

    [Fact]
    public void Rotations_go_the_shortest_way_and_look_at_faces_the_point()
    {
        var t = Live();
        t.Rotation = MathUtil.FromEuler(0, 350, 0);
        // From 350° to 10° is 20° by way of 0°, so half time gives the identity; the long way
        // would be near 180°.
        Tween.Rotate(t, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        _host.RunFrames(8);
        Assert.Equal(0f, MathUtil.Angle(t.Rotation, Quaternion.Identity), 2);

        var u = Live("u");
        Tween.LookAt(u, new Vector3(5, 0, 0), 0.5f);
        _host.RunFrames(8);
        Assert.Equal(1f, Vector3.Dot(u.Forward, Vector3.UnitX), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Punch_and_shake_end_where_they_began(bool punch)
    {
        var t = Live();
        t.LocalScale = new Vector3(2, 2, 2);
        var tween = punch
            ? Tween.PunchScale(t, new Vector3(0.2f, 0.2f, 0.2f), 0.5f, vibrato: 10, elasticity: 1f)
            : Tween.ShakeScale(t, 0.5f, new Vector3(0.2f, 0.2f, 0.2f), vibrato: 10, randomness: 90f);
        bool moved = false;
        for (int i = 0; i < 3; i++)
        {
            // Several frames are sampled because an oscillating offset can pass through zero in
            // any single one.
            _host.Step();
            moved |= t.LocalScale != new Vector3(2, 2, 2);
        }
        _host.RunFrames(6);
        Assert.True(moved);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void Building_errors_throw()
    {
        var t = Live();
        var started = Tween.Move(t, Vector3.One, 1f);
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(started));
        // A sequence places its tweens by their durations, and a speed-based tween gets its
        // duration when it starts.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(Tween.Move(t, Vector3.One, 1f).SetSpeedBased()));
        var child = Tween.Move(t, Vector3.One, 1f);
        Tween.Sequence().Append(child);
        Assert.Throws<InvalidOperationException>(() => child.Kill());
    }

    // ---- pooling: an ended tween's object serves a later one; its old handles go inert ----

    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("target destroyed")]
    public void A_stale_handle_is_inert_and_never_touches_the_tween_that_reuses_its_object(string ending)
    {
        var first = Live("first");
        var old = Tween.MoveX(first, 4f, 0.25f);
        var oldObject = old.Core;
        // For "completed" neither branch runs, and the five frames (0.3125 s) carry the tween past
        // its 0.25 s. In the other cases they let the engine take the ended object back, which
        // Assert.Same below depends on.
        if (ending == "killed") old.Kill();
        if (ending == "target destroyed") SceneObject.Destroy(first.Object);
        _host.RunFrames(5);
        Assert.False(old.IsActive);

        var t = Live("t");
        int called = 0;
        var next = Tween.MoveX(t, 8f, 1f).SetEase(Ease.Linear).OnComplete(() => called++);
        Assert.Same(oldObject, next.Core);                  // the ended tween's object serves the new one

        // Any of these calls would show if it got through: the kill would put x at 8 at once,
        // InSine would give 8 × 0.29289 at half time, the delay would hold x at 0, and the
        // callback would add 100.
        old.Kill(complete: true);
        old.SetEase(Ease.InSine).SetDelay(5f).OnComplete(() => called += 100);
        Assert.False(old.IsActive);
        Assert.False(old.IsComplete);
        // Both handles have the same Core and still differ, so equality must go by the use, not by
        // the object alone.
        Assert.NotEqual(old, next);

        _host.RunFrames(8);
        Assert.True(next.IsActive);
        Assert.Equal(4f, t.Position.X, 4);                  // linear, no delay: the stale settings did nothing
        _host.RunFrames(8);
        Assert.Equal(1, called);
        Assert.True(next.IsComplete);
    }

    [Fact]
    public void Kill_complete_and_reuse_happen_in_order_and_a_callback_may_kill_its_own_tween()
    {
        var t = Live();
        var order = new List<string>();
        Tween self = default;
        self = Tween.Scale(t, Vector3.One * 2f, 1f).OnComplete(() =>
        {
            order.Add("complete");
            self.Kill();                                      // its own tween, already ended: nothing
            self.Kill(complete: true);
            // A tween made in the callback gets a fresh object: the ending one is still in use.
            var made = Tween.MoveY(t, 1f, 0.125f).OnComplete(() => order.Add("made"));
            Assert.NotSame(self.Core, made.Core);
        });
        _host.Step();
        // The callback runs inside this call, so "complete" comes before "killed". Its single
        // entry shows that the nested kills did not run it again.
        self.Kill(complete: true);
        order.Add("killed");
        Assert.True(self.IsComplete);                         // readable until the tween stage reuses it
        Assert.Equal(Vector3.One * 2f, t.LocalScale);
        _host.RunFrames(4);
        Assert.False(self.IsComplete);
        Assert.Equal(new[] { "complete", "killed", "made" }, order);
        Assert.Equal(1f, t.Position.Y, 4);
    }

    [Fact]
    public void A_sequence_hands_its_tweens_back_with_it_and_their_handles_go_inert()
    {
        var t = Live();
        var child = Tween.MoveX(t, 2f, 0.25f);
        var sequence = Tween.Sequence().Append(child).AppendInterval(0.25f);
        Assert.Throws<InvalidOperationException>(() => child.Kill());   // controlled by the sequence
        _host.RunFrames(10);
        Assert.False(sequence.IsActive);
        child.Kill();                                         // inert now, no longer the sequence's
        // Append on an ended sequence throws, whereas Kill on an ended handle does nothing. The
        // MoveY is built before the throw and joins no sequence; the checks below read x.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.MoveY(t, 1f, 1f)));

        // Both objects are reused, each once, and the new sequence runs as built.
        var again = Tween.Sequence();
        var second = Tween.MoveX(t, 0f, 0.25f).SetEase(Ease.Linear);
        again.Append(second);
        // x starts at 2, where child left it, so two of the four frames bring it halfway to 0.
        _host.RunFrames(2);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.True(again.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Starting_and_ending_tweens_in_steady_play_allocates_nothing()
    {
        var t = Live();
        var fade = new AlphaProbe();
        Action done = () => fade.Alpha = 1f;
        void Round()
        {
            Tween.Move(t, Vector3.One, 0.125f).OnComplete(done);
            Tween.ShakeScale(t, 0.125f, Vector3.One, vibrato: 20);
            Tween.Sequence().Append(Tween.Fade(fade, 0f, 0.125f)).Join(Tween.Rotate(t, Vector3.UnitY * 90f, 0.125f));
            // Three frames (0.1875 s) outlast the 0.125 s tweens, so their objects can go back
            // before the next round takes them.
            _host.RunFrames(3);
        }
        for (int i = 0; i < 3; i++) Round();                  // the pools fill up
        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
