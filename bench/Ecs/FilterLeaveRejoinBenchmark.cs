using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// An entity leaving a filter and joining it again outside an iteration (one of its components
/// removed and added back). The entity changes every call, front to back, so most leaves happen
/// far from the filter's end.
/// </summary>
[MemoryDiagnoser]
public class FilterLeaveRejoinBenchmark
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
    }

    [Benchmark(Description = "leave + rejoin a filter")]
    public void LeaveRejoin()
    {
        var e = _entities[_next];
        _next = _next + 1 == _entities.Length ? 0 : _next + 1;
        _world.Remove<BenchVelocity>(e);
        _world.Add<BenchVelocity>(e).X = 1;
    }
}
