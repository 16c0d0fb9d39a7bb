using BenchmarkDotNet.Attributes;
using Brambor.Engine.Content;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Bench.Game;

/// <summary>
/// One frame of the first level in Play with the finger held and dragging, every game system
/// running: the girl's ground ray, contact sensing, steering and the rest of the update group.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBench
{
    private HeadlessHost _host = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        Preferences.Current = PreferenceStore.CreateInMemory();
        var content = GameContent.Load(ContentPaths.FindRoot());
        _host = new HeadlessHost(seed: 7).WithScenes(content.Scenes);
        _host.Runtime.Scenes.LoadNow("Level1");
        _host.Step();
        var world = ServiceLocator.Get<EntityWorld>()!;
        world.Add<StartGameEvent>(world.NewEntity());
        _host.RunFrames(60);
        _host.Press(270f, 600f);
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Sweep the finger back and forth and keep her on the track's first stretch.
        _x = (_x + 3f) % 200f;
        _host.Move(170f + _x, 600f);
        var player = ServiceLocator.Get<RuntimeData>()!.Player;
        if (player.SplinePositioner.Distance > 150) player.SplinePositioner.Distance = 20;
        _host.Step();
    }
}
