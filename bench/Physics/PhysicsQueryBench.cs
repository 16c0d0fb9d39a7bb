/*
 * Times physics queries against one scene that Setup builds and the benchmarks share. Setup adds
 * the colliders, runs a few frames, then fetches the physics world and prepares the rays, so none
 * of that is measured. Some benchmarks only query; two others first move or toggle a collider, so
 * their figures include the work that change causes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor.Bench.Physics;

/// <summary>Queries in a scene of 500 colliders (boxes, spheres and capsules, a third of them
/// triggers) scattered over a 100 × 100 m area, after the scene has settled.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    /// <summary>
    /// Reused by each overlap call, so the benchmark itself creates no result array; its length
    /// caps the hits that can be stored.
    /// </summary>
    private readonly Collider[] _buffer = new Collider[10];
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;
    private SceneObject _mover = null!;
    private SceneObject _spawned = null!;
    private float _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: 0.02f);
        // The fixed seed repeats the same sequence of positions and rays, so runs stay comparable;
        // adding or reordering a draw changes the values after it.
        var random = new Random(7);
        var roots = new List<SceneObject>();
        for (int i = 0; i < 500; i++)
        {
            var obj = new SceneObject("c" + i) { Layer = i % 4 };
            obj.Transform.Position = new Vector3(random.NextSingle() * 100 - 50, random.NextSingle() * 4, random.NextSingle() * 100 - 50);
            Collider c = (i % 3) switch
            {
                0 => obj.AddComponent<BoxCollider>(),
                1 => obj.AddComponent<SphereCollider>(),
                _ => obj.AddComponent<CapsuleCollider>(),
            };
            // The remainder that picks a sphere also picks the trigger, so the spheres are the
            // triggers while boxes and capsules are solid.
            c.IsTrigger = i % 3 == 1;
            roots.Add(obj);
        }
        _host.Runtime.Scenes.ActiveScene.AddRoots(roots);
        // Index 0 is a solid box and index 1 a trigger sphere, so the two changing benchmarks act
        // on different collider kinds.
        _mover = roots[0];
        _spawned = roots[1];
        _host.RunFrames(3);
        _world = PhysicsWorld.For(_host.Runtime);
        _origins = new Vector3[10_000];
        _directions = new Vector3[10_000];
        for (int i = 0; i < _origins.Length; i++)
        {
            // Rays start at height 6, above the collider centres, which lie between 0 and 4, and
            // the fixed -0.4 in the direction points them downward. The directions are not unit
            // length.
            _origins[i] = new Vector3(random.NextSingle() * 100 - 50, 6, random.NextSingle() * 100 - 50);
            _directions[i] = new Vector3(random.NextSingle() - 0.5f, -0.4f, random.NextSingle() - 0.5f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "10 000 ray casts")]
    public int Raycasts10000()
    {
        int hits = 0;
        // Mask 0b1011 has bits 0, 1 and 3 set, so layer 2, a quarter of the objects, is filtered
        // out.
        for (int i = 0; i < _origins.Length; i++)
            if (_world.Raycast(_origins[i], _directions[i], out _, layerMask: 0b1011)) hits++;
        return hits;
    }

    [Benchmark(Description = "one sphere cast")]
    public bool SphereCast() => _world.SphereCast(_origins[17], 1f, _directions[17], out _, layerMask: Brambor.Engine.Physics.Physics.AllLayers);

    [Benchmark(Description = "overlap into a 10-slot buffer")]
    public int OverlapNonAlloc() => _world.OverlapSphereNonAlloc(new Vector3(3, 1, -4), 7f, _buffer);

    [Benchmark(Description = "one collider moved, then one ray cast")]
    public bool MoveThenRaycast()
    {
        // The query syncs the moved body only, not the other 499.
        _step = (_step + 0.01f) % 1f;
        // The step wraps below 1, so the box gets a new position on each call yet stays within a
        // metre along X.
        _mover.Transform.Position = new Vector3(_step, 1, 0);
        return _world.Raycast(_origins[3], _directions[3], out _);
    }

    [Benchmark(Description = "a collider switched off and on again (a pooled spawn), then one ray cast")]
    public bool DespawnSpawn()
    {
        // Both switches happen before the query, so the ray cast meets the collider active again
        // and the scene ends each call as it began.
        _spawned.SetActive(false);
        _spawned.SetActive(true);
        return _world.Raycast(_origins[3], _directions[3], out _);
    }
}
