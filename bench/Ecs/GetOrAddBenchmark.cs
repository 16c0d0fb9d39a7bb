using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>Get-or-add on an entity that already has the component (the common "set the timer again" case).</summary>
[MemoryDiagnoser]
public class GetOrAddBenchmark
{
    private EntityWorld _world = null!;
    private EntityHandle _entity;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityWorld();
        _world.GetFilter<EntityFilter<BenchTimer>>();
        _entity = _world.NewEntity();
        _world.Add<BenchTimer>(_entity);
    }

    [Benchmark(Description = "get-or-add of a component the entity has")]
    public void GetOrAddExisting() => _world.GetOrAdd<BenchTimer>(_entity).Time = 0;
}
