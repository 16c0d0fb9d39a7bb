/*
 * Tests SceneObject.Instantiate, which copies an object with its children and components. The
 * first test fills a Holder with references of several kinds and checks which are redirected into
 * the copy, which stay and which are reset. The others check where a copy is placed for each
 * overload used, and that a copy of an inactive template stays silent.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

public class CloningTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Offers one field for each case the cloner must tell apart: references inside and outside the
    /// hierarchy, a list, a plain value, a nested settings object, and private fields with and
    /// without the Serialized attribute. The properties at the end let the tests reach the private
    /// ones.
    /// </summary>
    public sealed class Holder : SceneComponent
    {
        public SceneObject? Inner;
        public Transform? InnerTransform;
        public Holder? Peer;
        public SceneObject? Outer;
        public List<Transform> Points = new();
        public int Number;
        public Settings Options = new();
        private int _runtimeOnly;
        [Serialized] private int _kept;

        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
        public int Kept { get => _kept; set => _kept = value; }
    }

    /// <summary>
    /// As a serializable plain class it is copied by value into the clone, so the two holders do
    /// not share one instance.
    /// </summary>
    [Serializable]
    public sealed class Settings { public int Speed; }

    private static (SceneObject template, Holder holder, SceneObject child, SceneObject outside) MakeTemplate()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("T");
        var child = new SceneObject("child", template);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Inner = child;
        holder.InnerTransform = child.Transform;
        holder.Peer = childHolder;
        // This object is not below the template, so there is no copy to redirect the reference to.
        holder.Outer = outside;
        holder.Points.Add(child.Transform);
        holder.Number = 7;
        holder.Options.Speed = 3;
        // Set to something other than zero so that the reset in the clone can be seen.
        holder.RuntimeOnly = 5;
        holder.Kept = 9;
        return (template, holder, child, outside);
    }

    [Fact]
    public void Cloning_remaps_inner_references_and_keeps_outer_ones()
    {
        var (template, holder, child, outside) = MakeTemplate();
        var copy = SceneObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).Object;

        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, h.Inner);
        Assert.Same(copiedChild.Transform, h.InnerTransform);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Peer);
        Assert.Same(outside, h.Outer);
        // The list has to be new and its elements redirected too; a shared list would let a change
        // to the clone alter the template.
        Assert.NotSame(holder.Points, h.Points);
        Assert.Same(copiedChild.Transform, h.Points[0]);
        Assert.Equal(7, h.Number);
        Assert.NotSame(holder.Options, h.Options);
        Assert.Equal(3, h.Options.Speed);
        // A private field without the attribute is not carried over and keeps its default, while
        // _kept, which has it, is copied.
        Assert.Equal(0, h.RuntimeOnly);
        Assert.Equal(9, h.Kept);
        // Instantiate marks its source as a template, but the mark does not pass to the copy.
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
        Assert.Equal("T", copy.Name);
    }

    [Fact]
    public void Clone_placements_follow_the_requested_pose()
    {
        var template = new SceneObject("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        _host.Runtime.Scenes.ActiveScene.AddRoot(parent);

        var own = SceneObject.Instantiate(template);
        Assert.Equal(new Vector3(1, 2, 3), own.Transform.Position);

        // A position given by the caller replaces the template's own (1, 2, 3) and is not added to
        // it.
        var placed = SceneObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);

        var under = SceneObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, under.Transform.Parent);
        // With a parent and no position, the template's pose is kept as local: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11, 2, 3), under.Transform.Position);

        var atWorld = SceneObject.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(0, 1, 0), atWorld.Transform.Position);
        // With both given, the position is in world space, so the local x has to make up for the
        // parent: 0 - 10 = -10.
        Assert.Equal(new Vector3(-10, 1, 0), atWorld.Transform.LocalPosition);
    }

    [Fact]
    public void An_inactive_template_clones_inactive_and_gets_no_callbacks()
    {
        var template = new SceneObject("T");
        var r = template.AddComponent<Recorder>();
        template.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        // Not even the created callback has run, since that waits until the object is first
        // active.
        Assert.Empty(copy.GetComponent<Recorder>()!.Journal);
        // If the copy held the template's list, its callbacks would be written into the template's
        // journal.
        Assert.NotSame(r.Journal, copy.GetComponent<Recorder>()!.Journal);
    }
}
