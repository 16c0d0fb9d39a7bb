using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// Every entity gets an empty tag component, then every one loses it again, in the same order,
/// with a live filter over the tag (the bulk change that grew quadratically when each leave
/// shifted the rest of the filter).
/// </summary>
[MemoryDiagnoser]
public class TagUntagBenchmark
{
    private EntityWorld _world = null!;
    private EntityHandle[] _entities = null!;

    [Params(1_000, 10_000, 30_000)]
    public int Entities;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityWorld();
        _entities = EcsBenchWorld.Spawn(_world, Entities);
        _world.GetFilter<EntityFilter<BenchPosition, BenchTag>>();
    }

    [Benchmark(Description = "tag all, then untag all")]
    public int TagUntagAll()
    {
        var world = _world;
        foreach (var e in _entities) world.Add<BenchTag>(e);
        foreach (var e in _entities) world.Remove<BenchTag>(e);
        return _entities.Length;
    }
}
