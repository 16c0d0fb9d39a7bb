/*
 * Checks the pose and rotation maths of scene objects that are built directly, without a host or a
 * running loop. Positions and directions are compared through Near, because chained rotations and
 * scales leave small rounding errors. The expected values fix the conventions: forward is +Z, up
 * is +Y, and a turn of 90 degrees about Y takes +Z to +X.
 */
using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position);          // +Z turned to +X, scaled by 2
        Near(Vector3.UnitX, child.Transform.Forward);
        // The inverse undoes all three parts of the parent's pose: (12, 0, 0) less (10, 0, 0) is
        // (2, 0, 0), which turns back to (0, 0, 2) and halves to (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // The result has length 1, so a direction is rotated but does not take on the parent's
        // scale of 2.
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_drops_the_world_pose(bool keep)
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var obj = new SceneObject("o");
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.SetParent(parent.Transform, keep);
        // Keeping the pose leaves the world position at (1, 1, 1). Dropping it reuses (1, 1, 1) as
        // the local position under a parent at x = 5, which gives x = 6.
        Near(keep ? new Vector3(1, 1, 1) : new Vector3(6, 1, 1), obj.Transform.Position);
        obj.Transform.SetParent(null, keepWorldPose: false);
        Near(obj.Transform.LocalPosition, obj.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Compares the rotations and not the angles, since different Euler triples can describe
        // the same rotation.
        Assert.True(MathUtil.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Look_at_and_axis_setters_point_the_object()
    {
        var obj = new SceneObject("o");
        obj.Transform.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
        obj.Transform.Up = Vector3.UnitX;
        Near(Vector3.UnitX, obj.Transform.Up);
        obj.Transform.Rotation = Quaternion.Identity;
        obj.Transform.Rotate(Vector3.UnitY, 90);
        Near(Vector3.UnitX, obj.Transform.Forward);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // b is already a child of a, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
