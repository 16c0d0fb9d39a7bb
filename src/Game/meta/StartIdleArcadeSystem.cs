/*
 * Prepares the meta scene in answer to StartIdleArcadeEvent. Init raises that event only when the
 * scene data marks the idle arcade, and the first Run after it does the work and removes the
 * event, so later runs return at once. Swapping the girl's components is what hands her over to
 * IdleArcadePlayerMoveSystem.
 */
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>
/// The meta scene's set-up: the IdleArcade state, the girl at the room's spawn point switched
/// from running to walking, the camera on her and the meta screen shown.
/// </summary>
public sealed class StartIdleArcadeSystem : Injects, ISystemInit, ISystemRun
{
    private EntityFilter<StartIdleArcadeEvent> _filter = null!;
    private EntityFilter<PlayerRef> _player = null!;

    public void Init()
    {
        if (SceneData && SceneData.IsIdleArcade) World.Add<StartIdleArcadeEvent>(World.NewEntity());
    }

    public void Run()
    {
        if (_filter.Count == 0) return;
        GameStateHelper.ChangeState(World, GameState.IdleArcade);
        UI.Joystick.Reset();

        foreach (int i in _player)
        {
            var player = _player.Get1(i).Player;
            var entity = _player.GetEntity(i);
            if (!player) continue;
            var spawn = SceneData.PlayerSpawnPosition;
            if (spawn is not null)
            {
                player.Transform.Position = spawn.Position;
                player.Transform.Rotation = spawn.Rotation;
            }
            // She walks by the velocity IdleArcadePlayerMoveSystem sets, so physics has to move
            // the body.
            if (player.Rigidbody) player.Rigidbody.IsKinematic = false;
            if (player.View)
            {
                player.View.ShowNeutral();
                if (SceneData.CameraRig)
                {
                    SceneData.CameraRig.Target = player.View.Transform;
                    SceneData.CameraRig.SetData(StaticData.GetData("IdleArcade"));
                }
            }
            UI.IdleArcadeScreen.Show(true);

            World.Remove<SplineComponent>(entity);
            World.Remove<MoveComponent>(entity);
            // IdleArcadePlayerMoveSystem filters on this component, so she does not walk until it
            // is added.
            World.GetOrAdd<IdleArcade>(entity);
            World.GetOrAdd<UpdateStateViewEvent>(entity).Index = Progress.StressViewIndex;
        }

        // The requests go even if no live player was found, so the set-up does not wait for one.
        foreach (int i in _filter) World.Remove<StartIdleArcadeEvent>(_filter.GetEntity(i));
    }
}
