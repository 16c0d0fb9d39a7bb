/*
 * Tests how bought furniture is revealed and how a room door swings. Group builds an
 * ObstacleParent with one child for each step; a test then brings it to its end state by
 * activating it, by InitForBuy or by Play, and checks that the ways agree. Play shows and hides
 * the children at once but leaves its tweens to the host's clock, so positions and scales are read
 * after running it.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Tests.Meta;

public sealed class RevealTests : GameTestBase
{
    /// <summary>
    /// A preset that fails when it is applied, to reach the error path of a reveal.
    /// </summary>
    private sealed class ThrowingAnim : DOAnim
    {
        public override void Action(Transform t) => throw new InvalidOperationException("broken preset");
    }

    private (ObstacleParent Parent, Obstacle[] Items) Group(params (DOAnim? Anim, bool Hide)[] steps)
    {
        var root = new SceneObject("Group");
        var parent = root.AddComponent<ObstacleParent>();
        var items = new Obstacle[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            var obj = new SceneObject("Item" + i, root);
            obj.Transform.LocalPosition = new Vector3(i, 0, 0);
            // Scale 2 differs from the 0 a grow starts at and from the 3 the settle ends at, so
            // each result can be told from the start value.
            obj.Transform.LocalScale = new Vector3(2, 2, 2);
            items[i] = obj.AddComponent<Obstacle>();
            // A null Anim is a valid step: the item is shown or hidden without a tween.
            parent.ObstaclesShowData.Add(new ObstacleShowData { Obstacle = items[i], Anim = steps[i].Anim!, IsHideObject = steps[i].Hide });
        }
        // Switched off before it joins the scene, so its creation step waits until a test
        // activates it.
        root.SetActive(false);
        SceneManager.ActiveScene.AddRoot(root);
        return (parent, items);
    }

    [Fact]
    public void Every_path_ends_with_hide_steps_inactive_and_the_others_shown()
    {
        var host = NewHost();
        var settle = new ScaleValue { Scale = new Vector3(3, 3, 3), duration = 0.5f };
        var (parent, items) = Group((null, false), (new ScaleDO(), true), (settle, false));

        // Activating the parent runs its creation step: already the end state.
        parent.Object.SetActive(true);
        Assert.Equal([true, false, true], items.Select(o => o.Object.ActiveSelf));

        var (built, builtItems) = Group((null, false), (new ScaleDO(), true), (settle, false));
        built.InitForBuy();
        Assert.True(built.Object.ActiveSelf);
        Assert.Equal([true, false, true], builtItems.Select(o => o.Object.ActiveSelf));
        // No host time has run since InitForBuy, so the scale was set directly and not tweened.
        Assert.Equal(new Vector3(3, 3, 3), builtItems[2].Transform.LocalScale);

        var (played, playedItems) = Group((null, false), (new ScaleDO(), true), (settle, false));
        played.Play();
        Assert.True(played.Object.ActiveSelf);
        Assert.Equal([true, false, true], playedItems.Select(o => o.Object.ActiveSelf));
        // The hidden step's grow still runs, unseen; the settle tweens to its scale.
        Assert.Equal(Vector3.Zero, playedItems[1].Transform.LocalScale);
        // Longer than the settle's 0.5 s, so the tweens have ended.
        host.RunSeconds(1.2f);
        Assert.Equal(new Vector3(2, 2, 2), playedItems[1].Transform.LocalScale);
        Assert.Equal(3f, playedItems[2].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_drop_ends_where_the_reveal_left_it_on_every_later_visit_too()
    {
        var host = NewHost();
        var drop = new MoveDO { MoveTo = new Vector3(0, -2, 0), duration = 0.4f };
        var (played, a) = Group((drop, false));
        var (built, b) = Group((drop, false));
        // Item 0 of both groups starts at the same place, so one start value serves for both: from
        // y 0 each must end at y -2.
        var start = a[0].Transform.Position;
        played.Play();
        built.InitForBuy();
        host.RunSeconds(0.6f);
        Assert.Equal(start.Y - 2f, a[0].Transform.Position.Y, 3);
        Assert.Equal(start.Y - 2f, b[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void A_failing_preset_is_logged_and_ends_the_reveal_leaving_the_parent_as_it_was()
    {
        NewHost();
        var (parent, items) = Group((null, false), (new ThrowingAnim(), false), (null, false));
        // Items are active by default. This one is switched off so that the third step would be
        // noticed if it ran.
        items[2].Object.SetActive(false);
        // The preset's exception does not come out of Play; it ends up in the log, and the parent
        // is inactive again.
        parent.Play();
        Assert.False(parent.Object.ActiveSelf);
        var failure = Assert.Single(LogSink.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.Equal(LogLevel.Exception, failure.Level);
        Assert.Contains("ObstacleParent 'Group' reveal", failure.Message);
        Assert.Contains("broken preset", failure.Message);
        // The steps before the failure ran; the one after it did not.
        Assert.True(items[1].Object.ActiveSelf);
        Assert.False(items[2].Object.ActiveSelf);
    }

    /// <summary>
    /// leftZ is the turn expected of the left leaf: -90 when it opens, 0 when the walker's tag
    /// leaves it shut.
    /// </summary>
    [Theory]
    [InlineData("Player", -90f)]
    [InlineData("Untagged", 0f)]
    public void A_door_swings_open_for_the_girl_only_and_closes_from_wherever_it_is(string tag, float leftZ)
    {
        var host = NewHost();
        var root = new SceneObject("Door");
        var door = root.AddComponent<ObstacleDoor>();
        door.LeftDoor = new SceneObject("L", root).Transform;
        door.RightDoor = new SceneObject("R", root).Transform;
        door.LeftDoor.LocalRotation = MathUtil.FromEuler(-90, 0, 0);
        door.RightDoor.LocalRotation = MathUtil.FromEuler(-90, 0, 0);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        SceneManager.ActiveScene.AddRoot(root);

        var walker = new SceneObject("Walker") { Tag = tag };
        // Well outside the box, which reaches only 1 unit from the origin, so the later jump to
        // the origin is a real entry.
        walker.Transform.Position = new Vector3(0, 0, -10);
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<SphereCollider>();
        SceneManager.ActiveScene.AddRoot(walker);
        host.RunFrames(3);
        walker.Transform.Position = Vector3.Zero;
        host.RunSeconds(0.6f);
        // Compared as rotations: at a pitch of -90 the Euler angles are not unique.
        Assert.True(MathUtil.Angle(door.LeftDoor.LocalRotation, MathUtil.FromEuler(-90, 0, leftZ)) < 1f);
        // The other walker never opened the door, so there is nothing to close.
        if (tag != "Player") return;

        // Leaving the box must bring both leaves back to their starting rotation, not to zero.
        walker.Transform.Position = new Vector3(0, 0, -10);
        host.RunSeconds(0.1f);
        host.RunSeconds(0.5f);
        Assert.True(MathUtil.Angle(door.LeftDoor.LocalRotation, MathUtil.FromEuler(-90, 0, 0)) < 1f);
        Assert.True(MathUtil.Angle(door.RightDoor.LocalRotation, MathUtil.FromEuler(-90, 0, 0)) < 1f);
    }
}
