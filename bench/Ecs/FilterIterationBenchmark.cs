/*
 * Times a full pass over a live two-component filter. Setup spawns the entities first and asks for
 * the filter afterwards, and the benchmark then walks that same filter on each call, so component
 * values carry over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>A system's loop: every entity of a two-component filter, reading and writing both.</summary>
[MemoryDiagnoser]
public class FilterIterationBenchmark
{
    private const int Entities = 100_000;
    private EntityWorld _world = null!;
    private EntityFilter<BenchPosition, BenchVelocity> _filter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityWorld();
        EcsBenchWorld.Spawn(_world, Entities);
        _filter = _world.GetFilter<EntityFilter<BenchPosition, BenchVelocity>>();
    }

    /// <summary>
    /// OperationsPerInvoke divides the time of one call by the entity count, so the result reads
    /// per entity.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Entities, Description = "foreach over 100 000, read+write 2 components (per entity)")]
    public void ReadWriteTwoComponents()
    {
        var filter = _filter;
        foreach (int i in filter)
        {
            // Taken by ref so the writes below reach the component rather than a local copy.
            ref var position = ref filter.Get1(i);
            ref var velocity = ref filter.Get2(i);
            position.X += velocity.X;
            velocity.Y = position.X * 0.5f;
        }
    }
}
