/*
 * Holds the data-only structs that the entity benchmarks attach, remove and filter on.
 */
namespace Brambor.Bench.Ecs;

internal struct BenchPosition { public float X, Y, Z; }
internal struct BenchVelocity { public float X, Y, Z; }
internal struct BenchEvent { public int Value; }
internal struct BenchTimer { public float Time; }
internal struct BenchTag { }
