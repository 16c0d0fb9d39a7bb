/*
 * Loads real level scenes from the game content and checks the life of the entity world that
 * belongs to each. A load is only requested by SceneManager.Load and takes effect in a later step,
 * so the tests step the host between asking and checking. What a level registers is read back
 * through the ServiceLocator, which holds the newest level's objects.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests;

public sealed class LevelHostTests : GameTestBase
{
    [Fact]
    public void Each_level_registers_its_own_state_and_world_and_the_last_ones_world_dies_with_its_scene()
    {
        var content = GameContent.Load(ContentRoot);
        var host = NewHost(content.Scenes);
        host.Runtime.Scenes.LoadNow("Level1");
        host.Step();

        var game = SceneObject.FindFirst<Game>()!;
        var firstWorld = ServiceLocator.Get<EntityWorld>()!;
        Assert.Same(game.World, firstWorld);
        Assert.Same(game.RuntimeData, ServiceLocator.Get<RuntimeData>());
        Assert.Same(SceneObject.FindFirst<SceneData>(), ServiceLocator.Get<SceneData>());
        // Kept from the first world, so that its death can be seen from outside once the scene is
        // replaced.
        var handle = firstWorld.NewEntity();

        SceneManager.Load("Level2");
        host.Step();
        Assert.True(firstWorld.IsDestroyed);
        Assert.False(handle.IsAlive);
        // The step before swapped the scenes and destroyed the old world; this one lets the new
        // level run and register its own world and state.
        host.Step();
        Assert.NotSame(firstWorld, ServiceLocator.Get<EntityWorld>());
        Assert.False(ServiceLocator.Get<EntityWorld>()!.IsDestroyed);
        Assert.NotSame(game.RuntimeData, ServiceLocator.Get<RuntimeData>());
    }

    [Fact]
    public void The_update_group_drops_win_camera_events_at_the_end_of_every_run()
    {
        var content = GameContent.Load(ContentRoot);
        var host = NewHost(content.Scenes);
        host.Runtime.Scenes.LoadNow("Level1");
        host.Step();
        var world = ServiceLocator.Get<EntityWorld>()!;
        var entity = world.NewEntity();
        // The event is the only component on the entity, and one frame later the entity itself
        // must be gone, not just the event.
        world.Add<WinCameraEvent>(entity);
        host.Step();
        Assert.False(entity.IsAlive);
    }
}
