using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// Adding and removing a third component on entities that have two, with live filters over the
/// two and over the three, so the join and the leave are paid for. The entity changes every call.
/// </summary>
[MemoryDiagnoser]
public class ComponentAddRemoveBenchmark
{
    private EntityWorld _world = null!;
    private EntityHandle[] _entities = null!;
    private int _next;

    [Params(1_000, 10_000, 100_000)]
    public int Entities;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityWorld();
        _entities = EcsBenchWorld.Spawn(_world, Entities);
        _world.GetFilter<EntityFilter<BenchPosition, BenchVelocity>>();
        _world.GetFilter<EntityFilter<BenchPosition, BenchVelocity, BenchTimer>>();
    }

    [Benchmark(Description = "add + remove a third component")]
    public void AddRemove()
    {
        var e = _entities[_next];
        _next = _next + 1 == _entities.Length ? 0 : _next + 1;
        _world.Add<BenchTimer>(e).Time = 1;
        _world.Remove<BenchTimer>(e);
    }
}
