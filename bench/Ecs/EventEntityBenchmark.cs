using BenchmarkDotNet.Attributes;
using Brambor.Engine.Ecs;

namespace Brambor.Bench.Ecs;

/// <summary>
/// The one-frame event pattern: a fresh entity gets an event component, and removing it kills the
/// entity. A filter over the event is live, as in the game, so joins and leaves are paid for.
/// </summary>
[MemoryDiagnoser]
public class EventEntityBenchmark
{
    private EntityWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EntityWorld();
        _world.GetFilter<EntityFilter<BenchEvent>>();
    }

    [Benchmark(Description = "new entity + add event + remove event (entity dies)")]
    public bool CreateAddRemove()
    {
        var e = _world.NewEntity();
        _world.Add<BenchEvent>(e).Value = 1;
        _world.Remove<BenchEvent>(e);
        return e.IsAlive;
    }
}
