/*
 * Loads a level scene into a headless host and hands tests its scene data, player and entity
 * world, so they can start the run and read its state between frames.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Run;

/// <summary>A shipped level scene loaded headless, stepped at 60 frames a second.</summary>
public sealed class RunFixture
{
    public RunFixture(HeadlessHost host, GameContent content, string scene)
    {
        Host = host;
        Content = content;
        host.Runtime.Scenes.LoadNow(scene);
        SceneData = SceneObject.FindFirst<SceneData>()!;
    }

    public HeadlessHost Host { get; }
    public GameContent Content { get; }
    public SceneData SceneData { get; }
    /// <summary>
    /// Fetched from the service locator at each read, so a replaced service is picked up.
    /// </summary>
    public RuntimeData RuntimeData => ServiceLocator.Get<RuntimeData>()!;
    public EntityWorld World => ServiceLocator.Get<EntityWorld>()!;
    public Player Player => RuntimeData.Player;
    public EntityHandle PlayerEntity => RuntimeData.PlayerEntity;
    public float Distance => (float)Player.SplinePositioner.Distance;

    public void Start()
    {
        // The event only waits in the world until the step below lets the systems see it.
        World.Add<StartGameEvent>(World.NewEntity());
        Host.Step();
    }

    public int Count<T>() where T : struct
    {
        var filter = World.GetFilter<EntityFilter<T>>();
        return filter.Count;
    }
}
