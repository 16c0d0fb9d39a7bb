namespace Brambor.Engine.Ecs;

/// <summary>
/// A handle of one entity: its id and generation in the world that made it. The empty handle
/// (<c>default</c>) is all zeros. A handle goes dead when its entity is destroyed (the id may be
/// recycled under a new generation) or when its world is destroyed.
/// </summary>
public readonly struct EntityHandle : IEquatable<EntityHandle>
{
    private readonly EntityWorld? _world;

    internal EntityHandle(EntityWorld world, int id, int generation)
    {
        _world = world;
        Id = id;
        Generation = generation;
    }

    public int Id { get; }
    public int Generation { get; }

    /// <summary>The world that made this handle (possibly destroyed since); null for the empty handle.</summary>
    public EntityWorld? World => _world;

    /// <summary>True when the id or the generation is non-zero, i.e. the handle was ever assigned.</summary>
    public bool IsSet => Id != 0 || Generation != 0;

    /// <summary>True while the world exists and is not destroyed and the entity has not been destroyed or recycled.</summary>
    public bool IsAlive => _world is not null && _world.IsAlive(this);

    public bool Equals(EntityHandle other) =>
        Id == other.Id && Generation == other.Generation && ReferenceEquals(_world, other._world);

    public override bool Equals(object? obj) => obj is EntityHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Id, Generation);
    public static bool operator ==(EntityHandle left, EntityHandle right) => left.Equals(right);
    public static bool operator !=(EntityHandle left, EntityHandle right) => !left.Equals(right);
    public override string ToString() => $"Entity({Id}:{Generation})";
}
