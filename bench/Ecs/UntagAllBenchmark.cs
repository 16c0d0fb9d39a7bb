using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// The bulk leave alone: every entity loses its tag, in tagging order, with a live filter over the
/// tag. Each call starts from all tagged (set up outside the measurement), so one call is one run.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class UntagAllBenchmark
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

    [IterationSetup]
    public void TagAll()
    {
        foreach (var e in _entities) _world.Add<BenchTag>(e);
    }

    [Benchmark(Description = "untag all")]
    public int UntagAll()
    {
        var world = _world;
        foreach (var e in _entities) world.Remove<BenchTag>(e);
        return _entities.Length;
    }
}
