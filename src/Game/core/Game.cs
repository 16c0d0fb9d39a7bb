/*
 * Hosts one level's run: starting it builds a fresh entity world and two system groups that share
 * it, and publishes the level's data through the service locator. The screen manager is obtained
 * next, then each group is filled, injected and initialised, physics first. From then on the frame
 * callback runs the update group and the physics callback runs the short physics group. The static
 * lists at the end fix the order in which systems are added.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// The level host, one per level scene and in the meta scene: it owns the level's entity world,
/// its state and the two system groups, runs them every frame and physics step, and tears them
/// down when the scene unloads.
/// </summary>
public sealed class Game : SceneComponent
{
    /// <summary>
    /// Shared by both groups, so entities changed in a physics step are the ones the next frame's
    /// systems see. Null before the start and after teardown.
    /// </summary>
    private EntityWorld? _world;
    private SystemGroup? _systems;
    private SystemGroup? _physicsSystem;

    public StaticData StaticData = null!;
    [NotCloned] public RuntimeData RuntimeData = null!;
    public SceneData SceneData = null!;

    internal EntityWorld? World => _world;

    protected override void OnStart()
    {
        _world = new EntityWorld();
        _systems = new SystemGroup(_world);
        _physicsSystem = new SystemGroup(_world);
        // Made anew for each host, so run values don't carry over from one level to the next,
        // unlike the screen manager and pools, which are reused.
        RuntimeData = new RuntimeData();

        // Must come before FullInit, which reads the screen manager's template from the registered
        // StaticData. When it is missing, the error is logged and set-up goes on without it.
        if (StaticData is not null) ServiceLocator.Set(StaticData);
        else Log.Error($"Game on '{Name}': StaticData is not set.");
        ServiceLocator.Set(RuntimeData);
        if (SceneData) ServiceLocator.Set(SceneData);
        else Log.Error($"Game on '{Name}': SceneData is not set.");
        ServiceLocator.Set(_world);

        GameInitialization.FullInit();
        // Null when no screen manager was registered and StaticData offered no template;
        // InjectShared then leaves it out.
        var ui = ServiceLocator.Get<UI.UI>();

        foreach (var system in PhysicsSystems()) _physicsSystem.Add(system);
        InjectShared(_physicsSystem, ui);
        _physicsSystem.Init();

        foreach (var system in UpdateSystems()) _systems.Add(system);
        // Added after the whole update list, so it takes its place behind the systems that deal
        // with the event.
        _systems.OneFrame<WinCameraEvent>();
        InjectShared(_systems, ui);
        _systems.Init();
    }

    /// <summary>
    /// Does nothing until OnStart has made the group, and again once OnDestroyed has cleared it.
    /// </summary>
    protected override void OnUpdate() => _systems?.Run();

    protected override void OnPhysicsStep() => _physicsSystem?.Run();

    protected override void OnDestroyed()
    {
        // Null here means that OnStart never ran or teardown is already done, so a repeated call
        // is harmless.
        if (_systems is null) return;
        // The systems go before the world, so their own clean-up can still reach its entities.
        _systems.Destroy();
        _systems = null;
        _world?.Destroy();
        _world = null;
    }

    /// <summary>
    /// Called after a group's systems are added and before its Init, so the shared objects are in
    /// place when the systems initialise. Missing ones are skipped.
    /// </summary>
    private void InjectShared(SystemGroup group, UI.UI? ui)
    {
        if (SceneData) group.Inject(SceneData);
        group.Inject(RuntimeData);
        if (StaticData is not null) group.Inject(StaticData);
        if (ui) group.Inject(ui!);
    }

    /// <summary>The physics group, in run order.</summary>
    internal static ISystem[] PhysicsSystems() =>
    [
        new IdleArcadePlayerMoveSystem(),
        new MoveCameraSystem(true),
    ];

    /// <summary>The update group, in run order. Events raised by a system are seen by later
    /// systems in the same run and by earlier ones in the next, so this order is the game's event flow.</summary>
    internal static ISystem[] UpdateSystems() =>
    [
        new InitSystem(),
        new InitUISystem(),
        new ReturnToMenuButtonSystem(),
        new CheatCodeSystem(),
        new PlayerGroundRaycastSystem(),
        new PlayerSphereCastSystem(),
        new PlayerFinalSphereCastSystem(),
        new ItemTriggerSystem(),
        new StartSystem(),
        new LoseSystem(),
        new ChangeStateSystem(),
        new JoystickSystem(),
        new MoveConstraintSystem(),
        new SlidingSystem(),
        new GuyTriggerSystem(),
        new FinalSystem(),
        new GuyFinalSystem(),
        new GuyHitSystem(),
        new GuyFlySystem(),
        new GuyKissSystem(),
        new GuyKissFlyUpSystem(),
        new PoolSystem(),
        new SpawnPlayerSystem(),
        new PlayerSetPositionSystem(),
        new PlayerSpeedSystem(),
        new PlayerSpeedNormalizedSystem(),
        new ExtraSplineSystem(),
        new PlayerMoveSplineSystem(),
        new PlayerMoveHorizontalSystem(),
        new PlayerBalanceSystem(),
        new PlayerSpeedAnimationSystem(),
        new PlayerAnimatorSystem(),
        new PlayerSplinePositionSystem(),
        new PlayerClearSystem(),
        new PlayerLosedSystem(),
        new PlayerPauseSystem(),
        new PlayerStartAttackSystem(),
        new PlayerStateViewSystem(),
        new PlayerHitGuySystem(),
        new PlayerKissGuySystem(),
        new PlayerFinalSystem(),
        new PlayerShowStateSystem(),
        new SpawnItemSystem(),
        new TutorialSystem(),
        new PlayerCashUpdateSystem(),
        new PlayerNoCashFeedbackSystem(),
        new SwitchStressTypeOnItemsSystem(),
        new TinderInitSystem(),
        new TinderLikeSystem(),
        new TinderDisikeSystem(),
        new UpdateStessSliderSystem(),
        new ShowStoreSystem(),
        new MultiplyRaycasterSystem(),
        new MultiplySystem(),
        new MoveCameraSystem(false),
        new ExplosionSystem(),
        new ProgressLevelSystem(),
        new ChangeStressFromPlayerSystem(),
        new SetLevelKeySystem(),
        new AutoChangeSystem(),
        new DestroyItemSystem(),
        new GoToIdleArcadeSystem(),
        new StartIdleArcadeSystem(),
        new MoveItemsSystem(),
        new ObstacleTriggerSystem(),
        new ProgressSliderSystem(),
    ];
}
