using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// The bulk leave alone: every entity loses its tag, in tagging order, with a live filter over the
/// tag. Each call starts from all tagged (set up outside the measurement); a call untags eight
/// separate worlds so that the fixed cost of measuring one call is shared out.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class UntagAllBenchmark
{
    private const int Worlds = 8;
    private readonly EntityWorld[] _worlds = new EntityWorld[Worlds];
    private readonly EntityHandle[][] _entities = new EntityHandle[Worlds][];

    [Params(1_000, 10_000, 30_000)]
    public int Entities;

    [GlobalSetup]
    public void Setup()
    {
        for (int w = 0; w < Worlds; w++)
        {
            _worlds[w] = new EntityWorld();
            _entities[w] = EcsBenchWorld.Spawn(_worlds[w], Entities);
            _worlds[w].GetFilter<EntityFilter<BenchPosition, BenchTag>>();
        }
    }

    [IterationSetup]
    public void TagAll()
    {
        for (int w = 0; w < Worlds; w++)
            foreach (var e in _entities[w]) _worlds[w].Add<BenchTag>(e);
    }

    [Benchmark(Description = "untag all (per world)", OperationsPerInvoke = Worlds)]
    public int UntagAll()
    {
        for (int w = 0; w < Worlds; w++)
        {
            var world = _worlds[w];
            foreach (var e in _entities[w]) world.Remove<BenchTag>(e);
        }
        return Worlds;
    }
}
