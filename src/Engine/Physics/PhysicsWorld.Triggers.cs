using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brambor.Engine.Physics;

/// <summary>Trigger pairs found after each step, and their enter and exit callbacks.</summary>
public sealed partial class PhysicsWorld
{
    private void UpdateTriggers()
    {
        _nextPairs.Clear();
        foreach (var body in _rigid)   // a pair needs a rigid body on at least one side
        {
            foreach (var c in body.Colliders)
                foreach (var shape in c.Shapes)
                {
                    _sink.Items.Clear();
                    var box = shape.WorldBoundingBox;
                    var sink = _sink;
                    _world.DynamicTree.Query(ref sink, in box);
                    foreach (var proxy in _sink.Items)
                    {
                        var other = OwnerOf(proxy);
                        if (other is null || other == c || other.Body == body || (!c.IsTrigger && !other.IsTrigger)) continue;
                        var key = c.Order < other.Order ? (c, other) : (other, c);
                        if (_nextPairs.Contains(key)) continue;
                        if (Overlaps(shape, (RigidBodyShape)proxy)) _nextPairs.Add(key);
                    }
                }
        }
        _entered.Clear();
        _exited.Clear();
        foreach (var pair in _nextPairs)
            if (!_pairs.Contains(pair)) _entered.Add(pair);
        foreach (var pair in _pairs)
            if (!_nextPairs.Contains(pair)) _exited.Add(pair);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);

        // Exits first, so an object passing from one trigger into the next leaves before it enters.
        foreach (var (a, b) in _exited) Notify(a, b, enter: false);
        foreach (var pair in _entered)
        {
            if (!_pairs.Contains(pair)) continue;   // a callback switched one of them off
            _entering = pair;
            _exitAfterEnter = false;
            Notify(pair.A, pair.B, enter: true);
            _entering = default;
            if (_exitAfterEnter) Notify(pair.A, pair.B, enter: false);
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JQuaternion ra = a.RigidBody.Orientation, rb = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    /// <summary>A collider left the world: every pair it was in reports exit now.</summary>
    private void DropPairs(Collider c)
    {
        var list = _droppedInUse ? new List<(Collider A, Collider B)>() : _dropped;
        bool owns = !_droppedInUse;
        _droppedInUse = true;
        try
        {
            list.Clear();
            foreach (var pair in _pairs)
                if (pair.Item1 == c || pair.Item2 == c) list.Add(pair);
            foreach (var pair in list) _pairs.Remove(pair);
            foreach (var pair in list)
            {
                // An enter still being delivered finishes first; its exit follows it.
                if (_entering == pair) _exitAfterEnter = true;
                else Notify(pair.A, pair.B, enter: false);
            }
        }
        finally
        {
            list.Clear();
            if (owns) _droppedInUse = false;
        }
    }

    /// <summary>Calls enter or exit on the enabled components of both colliders' objects.</summary>
    private static void Notify(Collider a, Collider b, bool enter)
    {
        NotifyObject(a.Object, b, enter);
        NotifyObject(b.Object, a, enter);
    }

    private static void NotifyObject(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) component.CallTriggerEnter(other);
                else component.CallTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.FrameFailure(e, $"{component.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{component.Name}'");
            }
        }
    }
}
