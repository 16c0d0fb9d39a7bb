/*
 * Pins which systems the game creates, in what order, and which phases each one takes part in. The
 * tests only build the lists and compare type names and interfaces; no system is run. Order
 * matters because systems in a group run one after another, so a later one sees what an earlier
 * one changed in the same frame. Adding, removing or moving a system therefore means changing the
 * table here, and the init and destroy lists too if it has those phases.
 */
using Brambor.Engine.Ecs;

namespace Brambor.Tests;

public sealed class SystemOrderTests
{
    // The update group in run order, with each system's phases (I init, R run, D destroy).
    private static readonly string[] UpdateTable =
    [
        "InitSystem ID", "InitUISystem ID", "ReturnToMenuButtonSystem R", "CheatCodeSystem R",
        "PlayerGroundRaycastSystem R", "PlayerSphereCastSystem R", "PlayerFinalSphereCastSystem R",
        "ItemTriggerSystem R", "StartSystem R", "LoseSystem R", "ChangeStateSystem R", "JoystickSystem R",
        "MoveConstraintSystem R", "SlidingSystem R", "GuyTriggerSystem R", "FinalSystem R", "GuyFinalSystem R",
        "GuyHitSystem R", "GuyFlySystem R", "GuyKissSystem R", "GuyKissFlyUpSystem R", "PoolSystem R",
        "SpawnPlayerSystem R", "PlayerSetPositionSystem R", "PlayerSpeedSystem R", "PlayerSpeedNormalizedSystem R",
        "ExtraSplineSystem R", "PlayerMoveSplineSystem R", "PlayerMoveHorizontalSystem R", "PlayerBalanceSystem R",
        "PlayerSpeedAnimationSystem R", "PlayerAnimatorSystem R", "PlayerSplinePositionSystem IR",
        "PlayerClearSystem R", "PlayerLosedSystem R", "PlayerPauseSystem R", "PlayerStartAttackSystem R",
        "PlayerStateViewSystem R", "PlayerHitGuySystem R", "PlayerKissGuySystem R", "PlayerFinalSystem R",
        "PlayerShowStateSystem R", "SpawnItemSystem IR", "TutorialSystem IR", "PlayerCashUpdateSystem R",
        "PlayerNoCashFeedbackSystem R", "SwitchStressTypeOnItemsSystem R", "TinderInitSystem R",
        "TinderLikeSystem R", "TinderDisikeSystem R", "UpdateStessSliderSystem R", "ShowStoreSystem R",
        "MultiplyRaycasterSystem R", "MultiplySystem R", "MoveCameraSystem IR", "ExplosionSystem R",
        "ProgressLevelSystem IR", "ChangeStressFromPlayerSystem R", "SetLevelKeySystem R", "AutoChangeSystem RD",
        "DestroyItemSystem R", "GoToIdleArcadeSystem R", "StartIdleArcadeSystem IR", "MoveItemsSystem R",
        "ObstacleTriggerSystem R", "ProgressSliderSystem R",
    ];

    /// <summary>
    /// Turns a system into its type name plus phase letters, in the fixed order I, R, D whatever
    /// order the class lists its interfaces in. A system with run and destroy gives
    /// "AutoChangeSystem RD".
    /// </summary>
    private static string Describe(ISystem system) =>
        system.GetType().Name + " "
        + (system is ISystemInit ? "I" : "") + (system is ISystemRun ? "R" : "") + (system is ISystemDestroy ? "D" : "");

    [Fact]
    public void The_update_group_holds_the_sixty_six_systems_in_order_with_their_phases()
    {
        // The comparison covers order, length and phases together, so a system that gains or loses
        // an interface fails here even if it stays in its place.
        Assert.Equal(UpdateTable, Game.UpdateSystems().Select(Describe));
    }

    [Fact]
    public void The_physics_group_holds_the_meta_walk_then_the_physics_camera()
    {
        var physics = Game.PhysicsSystems();
        Assert.Equal(["IdleArcadePlayerMoveSystem R", "MoveCameraSystem IR"], physics.Select(Describe));
        // The camera system is in both groups, and only this flag tells the two instances apart.
        // The physics one must have it set and the update one clear.
        Assert.True(((MoveCameraSystem)physics[1]).IsFixedUpdate);
        Assert.False(Game.UpdateSystems().OfType<MoveCameraSystem>().Single().IsFixedUpdate);
    }

    [Fact]
    public void Init_and_destroy_steps_follow_the_group_order()
    {
        // Filtering by interface keeps the list order, so these are the orders in which init and
        // destroy steps come up. Destroy follows the same direction as init, not the reverse.
        var systems = Game.UpdateSystems();
        Assert.Equal(
            ["InitSystem", "InitUISystem", "PlayerSplinePositionSystem", "SpawnItemSystem", "TutorialSystem",
             "MoveCameraSystem", "ProgressLevelSystem", "StartIdleArcadeSystem"],
            systems.OfType<ISystemInit>().Select(s => s.GetType().Name));
        Assert.Equal(["InitSystem", "InitUISystem", "AutoChangeSystem"],
            systems.OfType<ISystemDestroy>().Select(s => s.GetType().Name));
    }

    [Fact]
    public void Every_system_but_the_stress_from_player_one_is_built_on_the_shared_injects()
    {
        // Looks through both groups, so a new system without the shared base class fails here
        // until it is added to the expected list on purpose.
        var notInjects = Game.UpdateSystems().Concat(Game.PhysicsSystems()).Where(s => s is not Injects).Select(s => s.GetType().Name);
        Assert.Equal(["ChangeStressFromPlayerSystem"], notInjects);
    }
}
