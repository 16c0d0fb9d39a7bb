using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>Fills a world for the entity benchmarks.</summary>
internal static class EcsBenchWorld
{
    /// <summary>Entities with a position and a velocity, in id order.</summary>
    public static EntityHandle[] Spawn(EntityWorld world, int count)
    {
        var entities = new EntityHandle[count];
        for (int i = 0; i < count; i++)
        {
            var e = world.NewEntity();
            world.Add<BenchPosition>(e);
            world.Add<BenchVelocity>(e).X = 1;
            entities[i] = e;
        }
        return entities;
    }
}
