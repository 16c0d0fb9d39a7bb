using Brambor.Engine.Scenes;

namespace Brambor.Engine.Physics;

/// <summary>
/// What the physics keeps on one transform: the bodies that follow it and the colliders placed by
/// it. When the transform moves, their bodies are marked for the next sync; nothing else is looked at.
/// </summary>
internal sealed class TransformWatch(PhysicsWorld world) : ITransformWatcher
{
    public readonly PhysicsWorld World = world;
    public readonly List<PhysicsBody> Owned = new(1);
    public readonly List<Collider> Placed = new(1);

    public void TransformMoved()
    {
        foreach (var body in Owned) World.MarkMoved(body);
        foreach (var c in Placed)
            if (c.Body is { } body) World.MarkMoved(body);
    }

    /// <summary>The watch of <paramref name="transform"/> for <paramref name="world"/>, made on first use.</summary>
    public static TransformWatch Of(Transform transform, PhysicsWorld world)
    {
        if (transform.Watcher is TransformWatch watch && watch.World == world) return watch;
        watch = new TransformWatch(world);
        transform.Watcher = watch;
        return watch;
    }
}
