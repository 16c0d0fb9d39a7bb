using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// The registered level world, for screens and saves that outlive a level scene: between a scene's
/// unload and the next level's start there may be none, and what they meant to raise is dropped
/// with a warning instead of thrown.
/// </summary>
public static class LevelWorld
{
    /// <summary>The live level world, or null after warning that <paramref name="dropped"/> was dropped.</summary>
    public static EntityWorld? Live(string dropped)
    {
        var world = ServiceLocator.Get<EntityWorld>();
        if (world is not null && !world.IsDestroyed) return world;
        Log.Warning($"No live level world; {dropped} was not raised.");
        return null;
    }

    /// <summary>Raises the event <typeparamref name="T"/> on a new entity of the live level world.</summary>
    public static void Raise<T>() where T : struct
    {
        var world = Live(typeof(T).Name);
        world?.Add<T>(world.NewEntity());
    }
}
