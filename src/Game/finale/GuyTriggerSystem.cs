using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Services;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>
/// The girl has reached the guy: she leaves the track and the player's control, walks to her
/// place in front of him and turns to him; then the roulette opens, or, when her mood is too
/// weak, he is not happy and the level starts again.
/// </summary>
public sealed class GuyTriggerSystem : Injects, ISystemRun
{
    public static readonly int Cry = Animator.StringToHash("Cry");
    public static readonly int AngryOnGirl = Animator.StringToHash("AngryOnGirl");
    public static readonly int GoToBush = Animator.StringToHash("GoToBush");

    private EntityFilter<GuyTriggerEvent> _filter = null!;
    // Made with the level's systems, not when she reaches him.
    private readonly Action _onWalkEnd;

    public GuyTriggerSystem() => _onWalkEnd = OnWalkEnd;

    public void Run()
    {
        foreach (int i in _filter)
        {
            var entity = _filter.GetEntity(i);
            var guy = RuntimeData.TinderGuy;
            var player = RuntimeData.Player;
            // A guy touched without a date in the level (or after the girl is gone) starts nothing.
            if (guy && player) StartWalk(guy, player);
            World.Remove<GuyTriggerEvent>(entity);
        }
    }

    private void StartWalk(GuyView guy, Player player)
    {
        var sequence = Tween.Sequence();
        if (SceneData.CameraRig) SceneData.CameraRig.SetData(StaticData.GetData("Win"));
        if (player.SplinePositioner) player.SplinePositioner.Enabled = false;
        if (player.Entity.IsAlive) World.Remove<SplineComponent>(player.Entity);
        if (RuntimeData.PlayerEntity.IsAlive) World.GetOrAdd<NoControlFlag>(RuntimeData.PlayerEntity);

        // Her sideways offset moves onto her root, so she stays where she was seen.
        var body = player.HorizontalTransform;
        var root = player.Transform;
        if (body is not null)
        {
            var position = body.Position;
            var rotation = body.Rotation;
            body.LocalPosition = Vector3.Zero;
            body.LocalRotation = Quaternion.Identity;
            root.SetPositionAndRotation(position, rotation);
        }

        // Facing the way opposite to his facing: towards him.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * guy.Transform.Rotation;
        var target = guy.PlayerPoint is not null ? guy.PlayerPoint.Position : guy.Transform.Position;
        float d = StaticData.FinalAnimationTweeningDuration;
        var move = Tween.Move(root, target, d);
        if (StaticData.FinalAnimationTweeningEase is { } ease) move.SetEase(ease);
        sequence.Join(move);
        sequence.Join(Tween.LookAt(root, target, 0.5f * d));
        sequence.Append(Tween.RotateQuaternion(root, facing, 0.4f * d));
        sequence.OnComplete(_onWalkEnd);
    }

    private void OnWalkEnd()
    {
        // A girl who lost on the way (or a level that already ended) gets no date.
        if (!RuntimeData.PlayerEntity.IsAlive || RuntimeData.GameState != GameState.Play) return;
        World.GetOrAdd<PauseFlag>(RuntimeData.PlayerEntity);
        if (FinaleMood.IsTooWeak(RuntimeData.Stress, StaticData)) Flow.Run(() => GuyIsNotHappy(RuntimeData, World));
        else GameStateHelper.ChangeState(World, GameState.Roulette);
    }

    public const string NotHappyTitle = "He's not impressed…";
    public const string NotHappyText = "Her mood was too weak.\nThe day starts again.";

    /// <summary>
    /// He is angry, she cries, and the level starts again: no money, no level advance. The run's
    /// screen says why while it plays out.
    /// </summary>
    public static async Task GuyIsNotHappy(RuntimeData runtimeData, EntityWorld world)
    {
        var guy = runtimeData.TinderGuy;
        if (guy && guy.Animator) guy.Animator.SetTrigger(AngryOnGirl);
        TellNotHappy();
        await Flow.Seconds(3f);
        var player = runtimeData.Player;
        if (player && player.View && player.View.Animator) player.View.Animator.SetTrigger(Cry);
        await Flow.Seconds(1f);
        if (player && player.CryFX) player.CryFX.Play();
        await Flow.Seconds(1f);
        // The world dies with the scene; a flow left over from an unloaded level must not reload it.
        if (world.IsDestroyed) return;
        Log.Info("The guy is not happy; the level starts again.");
        Levels.LoadCurrent();
    }

    private static void TellNotHappy()
    {
        var ui = ServiceLocator.Get<UI.UI>();
        if (ui is null || !ui) return;
        if (ui.TutorialScreen) ui.TutorialScreen.Show(false);
        var screen = ui.GameScreen;
        if (!screen) return;
        if (!screen.Object.ActiveSelf) screen.Show(true);
        screen.ShowNotice(NotHappyTitle, NotHappyText);
    }
}
