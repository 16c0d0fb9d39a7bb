/*
 * Turns each SpawnPlayerEvent into one girl, then consumes the event. Spawn clones the template
 * first, since the entity, camera and track set-up all refer to the clone, and publishes her
 * through RuntimeData for systems such as the tutorial. A missing template ends the spawn early; a
 * missing spline, camera rig or stress table only skips its own step.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// Creates the girl: clones her template, makes her entity, points the camera at her, puts her at
/// the start of the track (or at the scene's spawn point) and sets her stress limits.
/// </summary>
public sealed class SpawnPlayerSystem : Injects, ISystemRun
{
    private EntityFilter<SpawnPlayerEvent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            Spawn();
            // Removed even when Spawn gave up, so a missing template is logged once per event, not
            // on every run.
            World.Remove<SpawnPlayerEvent>(_filter.GetEntity(i));
        }
    }

    private void Spawn()
    {
        if (!StaticData.Player)
        {
            Log.Error("SpawnPlayerSystem: StaticData.Player is not set; no girl is created.");
            return;
        }
        var player = SceneObject.Instantiate(StaticData.Player);
        // The search may find nothing, which is why the positioner is tested again before it gets
        // the spline.
        if (!player.SplinePositioner) player.SplinePositioner = player.GetComponentInChildren<SplinePositioner>()!;

        var entity = World.NewEntity();
        World.Add<PlayerRef>(entity) = new PlayerRef { Player = player, DefaultHeight = 0f };
        World.Add<MoveComponent>(entity);
        World.Add<ClearEvent>(entity);

        World.Add<UpdateCashEvent>(World.NewEntity());

        player.Entity = entity;
        RuntimeData.Player = player;
        RuntimeData.PlayerEntity = entity;

        var rig = SceneData.CameraRig;
        if (rig && player.View) rig.Target = player.View.Transform;

        var spline = SceneData.Spline;
        if (spline)
        {
            World.Add<SplineComponent>(entity) = new SplineComponent { Spline = spline, Length = spline.Length };
            if (player.SplinePositioner)
            {
                player.SplinePositioner.Spline = spline;
                player.SplinePositioner.Distance = 0;
            }
        }
        else if (SceneData.PlayerSpawnPosition is { } spawn)
        {
            player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        }

        // Steps of 2, 3 and 4 give sum 9 and last 4: both stress limits become 9, while the meter
        // gets 5, -5 and 5. An empty table leaves them all at 0.
        var table = StaticData.StressPointsToNextState;
        int sum = 0, last = 0;
        if (table is { Length: > 0 })
        {
            foreach (var step in table) sum += step;
            last = table[^1];
        }
        else Log.Error("SpawnPlayerSystem: StaticData.StressPointsToNextState is empty; the stress limits are 0.");
        RuntimeData.GoodStressMax = sum;
        RuntimeData.BadStressMax = sum;

        // The meter spans the whole table but the last step on either side.
        if (UI.GameScreen && UI.GameScreen.StressSlider) UI.GameScreen.StressSlider!.Init(1, sum - last, last - sum, sum - last);
        else Log.Error("SpawnPlayerSystem: the game screen has no stress meter to set up.");
    }
}
