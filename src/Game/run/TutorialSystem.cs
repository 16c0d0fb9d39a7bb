using Brambor.Engine.Ecs;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The control hints: the run's drag hint on the first two levels and the meta screen's walking
/// hint come back after a while without a touch; the meta room's stand-here hint shows from the
/// first touch until the first zone is built, hiding while the girl pays into a zone.
/// </summary>
public sealed class TutorialSystem : Injects, ISystemInit, ISystemRun
{
    private EntityFilter<Active> _filter = null!;
    /// <summary>Idle seconds counted for the meta screen's hint.</summary>
    private float time;
    /// <summary>Idle seconds counted for the run's hint.</summary>
    private float timeTutorialMove;
    private IdleArcadeView? idleArcadeView;
    private bool tutorialStayHereComplete;

    public void Init()
    {
        idleArcadeView = SceneObject.FindFirst<IdleArcadeView>();
        tutorialStayHereComplete = false;
    }

    public void Run()
    {
        bool pressed = Pointer.PressedThisFrame;
        bool held = Pointer.Held;
        float dt = GameTime.DeltaTime;

        if (RuntimeData.GameState == GameState.IdleArcade && UI && UI.IdleArcadeScreen && UI.IdleArcadeScreen.TutorialView)
        {
            var view = UI.IdleArcadeScreen.TutorialView;
            if (view.ActiveSelf || held)
            {
                if (pressed)
                {
                    time = 0f;
                    view.SetActive(false);
                }
                if (view.ActiveSelf && held) view.SetActive(false);
            }
            else if (time > StaticData.TutorialPassiveTime) view.SetActive(true);
            else time += dt;
        }

        if ((RuntimeData.Level == 0 || RuntimeData.Level == 1) && RuntimeData.GameState == GameState.Play && UI && UI.TutorialScreen)
        {
            var screen = UI.TutorialScreen;
            // Once the finale has taken her out of the player's hands there is nothing to steer.
            if (RuntimeData.PlayerEntity.IsAlive && World.Has<NoControlFlag>(RuntimeData.PlayerEntity))
            {
                if (screen.Object.ActiveSelf) screen.Show(false);
            }
            else
            {
                if (pressed)
                {
                    if (screen.Object.ActiveSelf) screen.Show(false);
                    timeTutorialMove = 0f;
                }
                if (!screen.Object.ActiveSelf && !held)
                {
                    timeTutorialMove += dt;
                    if (timeTutorialMove > StaticData.TutorialMoveTimeToEnable) screen.Show(true);
                }
            }
        }

        int built = Progress.NumberOfBuiltItems;
        var stayHere = idleArcadeView ? idleArcadeView!.TutorialStayHere : null;
        if (built == 0)
        {
            if ((pressed || tutorialStayHereComplete) && stayHere)
            {
                stayHere!.SetActive(true);
                tutorialStayHereComplete = true;
            }
            if (_filter.Count == 0) return;
        }
        if (idleArcadeView && idleArcadeView!.Object.ActiveSelf && stayHere) stayHere!.SetActive(false);
    }
}
