/*
 * Pins down when the events of a clip reach their receivers, and how ClipPlayer runs a clip to its
 * end, on a headless host with fixed 0.05 s frames. The animator tests build their objects with
 * Rig and read what each Ear has recorded; the ClipPlayer tests build their own. Time moves only
 * when a test steps the host, so each expected value follows from frames × 0.05 s × speed.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.Engine.Tests.Animation;

public class AnimationEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with a
    /// fresh host; 20 frames make one second.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps names in order of arrival, repeats included, so comparing the list catches lost,
    /// doubled and swapped events alike.
    /// </summary>
    private sealed class Ear : SceneComponent, IAnimationEventReceiver
    {
        public List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    /// <summary>
    /// Returns the ear beside the animator first, then the one on the child, which is there to show
    /// that events are not passed down the tree.
    /// </summary>
    private (Animator, Ear, Ear) Rig(AnimationClip clip)
    {
        var root = new SceneObject("Girl");
        var child = new SceneObject("Hips", root);
        var animator = root.AddComponent<Animator>();
        var ear = root.AddComponent<Ear>();
        var childEar = child.AddComponent<Ear>();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Kiss", clip);
        animator.Controller = c;
        _host.Runtime.Scenes.ActiveScene.AddRoot(root);
        return (animator, ear, childEar);
    }

    /// <summary>
    /// Two events sit exactly on the clip's edges, at 0 and at its length, where a crossing test is
    /// easiest to get wrong.
    /// </summary>
    private static AnimationClip Clip(bool loop) =>
        new AnimationClip("kiss", loop) { Length = 1f }.Event(0, "Start").Event(0.5f, "Kiss").Event(1f, "End");

    [Theory]
    [InlineData(1f)]
    [InlineData(40f)]     // one frame jumps far past the clip's end
    public void Events_of_a_one_shot_clip_fire_once_each_in_order_at_any_speed(float speed)
    {
        var (animator, ear, childEar) = Rig(Clip(loop: false));
        animator.Speed = speed;
        // At speed 40 one frame covers 0.05 × 40 = 2 s, twice the clip's length, so all three
        // events fall within a single frame.
        _host.RunSeconds(3f);
        Assert.Equal(new[] { "Start", "Kiss", "End" }, ear.Heard);
        Assert.Empty(childEar.Heard);
    }

    [Fact]
    public void An_event_fires_when_its_time_is_crossed_not_before()
    {
        var (_, ear, _) = Rig(Clip(loop: false));
        _host.RunFrames(9);                   // 0.45 s
        Assert.Equal(new[] { "Start" }, ear.Heard);
        _host.Step();                         // 0.5 s
        Assert.Equal(new[] { "Start", "Kiss" }, ear.Heard);
    }

    [Fact]
    public void A_looping_clip_fires_again_on_every_wrap_also_when_one_frame_spans_several_loops()
    {
        var clip = new AnimationClip("walk", loop: true) { Length = 1f }.Event(0.5f, "Step");
        var (animator, ear, _) = Rig(clip);
        // The run crosses 0.5 s and 1.5 s but stops short of 2.5 s, hence two events.
        _host.RunSeconds(2.01f);
        Assert.Equal(2, ear.Heard.Count);

        animator.Speed = 60f;                 // 3 loops in one 0.05 s frame
        _host.Step();
        Assert.Equal(5, ear.Heard.Count);
    }

    [Fact]
    public void The_clip_player_plays_holds_its_last_pose_and_ignores_play_while_inactive()
    {
        var obj = new SceneObject("Score");
        var player = obj.AddComponent<ClipPlayer>();
        var ear = obj.AddComponent<Ear>();
        // The empty path animates the player's own object. Scale goes from 1 to 2 in 0.2 s, so one
        // 0.05 s frame is a quarter of the way: 1.25.
        player.Clip = new AnimationClip("punch")
            .Scale("", 0, Vector3.One).Scale("", 0.2f, new Vector3(2)).Event(0.2f, "Peak");
        obj.SetActive(false);
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        Assert.False(player.Play());
        Assert.False(player.IsPlaying);

        obj.SetActive(true);
        Assert.True(player.Play());
        _host.Step();
        Assert.Equal(1.25f, obj.Transform.LocalScale.X, 3);
        // Half a second more is well past the last key: the scale has to stay at 2 and the event
        // must not come again.
        _host.RunFrames(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { "Peak" }, ear.Heard);
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void A_clip_fades_a_canvas_group_and_slides_a_canvas_rectangle_below_the_player()
    {
        var screen = new SceneObject("Loading");
        var panel = new SceneObject("Panel", screen);
        var group = panel.AddComponent<CanvasGroup>();
        var rect = panel.AddComponent<RectTransform>();
        var player = screen.AddComponent<ClipPlayer>();
        // The path is relative to the object that holds the player, so both curves reach the
        // child; at 0.25 s of 0.5 s they stand halfway, at alpha 0.5 and y -200.
        player.Clip = new AnimationClip("hide")
            .Alpha("Panel", 0, 1).Alpha("Panel", 0.5f, 0)
            .AnchoredPosition("Panel", 0, Vector2.Zero).AnchoredPosition("Panel", 0.5f, new Vector2(0, -400));
        _host.Runtime.Scenes.ActiveScene.AddRoot(screen);

        player.Play();
        _host.RunFrames(5);                   // 0.25 s
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(-200f, rect.AnchoredPosition.Y, 2);
        _host.RunFrames(10);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.False(player.IsPlaying);
    }
}
