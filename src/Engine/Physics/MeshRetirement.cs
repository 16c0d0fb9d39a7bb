using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brambor.Engine.Physics;

/// <summary>
/// Takes the triangles of mesh colliders that left the world out of the broad phase a slice per
/// step. Each removal walks the tree for the pairs it was part of, so a level's road (thousands
/// of triangles) taken out at once cost its unload frame 10-25 ms. The triangles lose their
/// collider at once, so from then on no query, contact or trigger sees them.
/// </summary>
internal sealed class MeshRetirement
{
    /// <summary>Triangles taken out of the tree per step (under a millisecond's work).</summary>
    public const int Slice = 512;

    private readonly Queue<(RigidBody Body, RigidBodyShape[] Shapes)> _queue = new();
    private readonly List<RigidBodyShape> _slice = new(Slice);
    private int _left;   // triangles of the queue's first body still in the tree

    public int Pending => _queue.Count;

    /// <summary>Hides the triangles now and queues them, with their static body, for removal.</summary>
    public void Add(RigidBody body, List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes) ((ColliderTriangle)shape).Owner = null;
        if (_queue.Count == 0) _left = shapes.Count;
        _queue.Enqueue((body, shapes.ToArray()));
    }

    /// <summary>Removes up to one slice; the body goes with its last triangles.</summary>
    public void Step(World world)
    {
        if (_queue.Count == 0) return;
        var (body, shapes) = _queue.Peek();
        // From the end of the body's shape list, where taking shapes out moves no others.
        int from = Math.Max(0, _left - Slice);
        _slice.Clear();
        for (int i = from; i < _left; i++) _slice.Add(shapes[i]);
        body.RemoveShapes(_slice, MassInertiaUpdateMode.Preserve);
        _slice.Clear();
        _left = from;
        if (_left > 0) return;
        world.Remove(body);
        _queue.Dequeue();
        if (_queue.Count > 0) _left = _queue.Peek().Shapes.Length;
    }
}
