using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Tests.Tweens;

/// <summary>Tweens are reused once they end: a handle kept from an ended use must never reach the next one.</summary>
public class TweenHandleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.0625f);
    public void Dispose() => _host.Dispose();

    private Transform Live(string name = "o")
    {
        var obj = new SceneObject(name);
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        return obj.Transform;
    }

    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("target destroyed")]
    public void A_stale_handle_is_inert_and_never_touches_the_tween_that_reuses_its_object(string ending)
    {
        var first = Live("first");
        var old = Tween.MoveX(first, 4f, 0.25f);
        var oldObject = old.Core;
        if (ending == "killed") old.Kill();
        if (ending == "target destroyed") SceneObject.Destroy(first.Object);
        _host.RunFrames(5);
        Assert.False(old.IsActive);

        var t = Live("t");
        int called = 0;
        var next = Tween.MoveX(t, 8f, 1f).SetEase(Ease.Linear).OnComplete(() => called++);
        Assert.Same(oldObject, next.Core);                  // the ended tween's object serves the new one

        old.Kill(complete: true);
        old.SetEase(Ease.InSine).SetDelay(5f).OnComplete(() => called += 100);
        Assert.False(old.IsActive);
        Assert.False(old.IsComplete);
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
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.MoveY(t, 1f, 1f)));

        // Both objects are reused, each once, and the new sequence runs as built.
        var again = Tween.Sequence();
        var second = Tween.MoveX(t, 0f, 0.25f).SetEase(Ease.Linear);
        again.Append(second);
        _host.RunFrames(2);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.True(again.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Starting_and_ending_tweens_in_steady_play_allocates_nothing()
    {
        var t = Live();
        var fade = new AlphaTarget();
        Action done = () => fade.Alpha = 1f;
        void Round()
        {
            Tween.Move(t, Vector3.One, 0.125f).OnComplete(done);
            Tween.ShakeScale(t, 0.125f, Vector3.One, vibrato: 20);
            Tween.Sequence().Append(Tween.Fade(fade, 0f, 0.125f)).Join(Tween.Rotate(t, Vector3.UnitY * 90f, 0.125f));
            _host.RunFrames(3);
        }
        for (int i = 0; i < 3; i++) Round();                  // the pools fill up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class AlphaTarget : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
        public bool IsAlive => true;
    }
}
