using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>The one way to change the game state: a request that the state switch applies.</summary>
public static class GameStateHelper
{
    public static void ChangeState(EntityWorld world, GameState gameState)
    {
        var entity = world.NewEntity();
        if (!entity.IsAlive) return;
        world.Add<ChangeStateEvent>(entity).NewGameState = gameState;
    }
}
