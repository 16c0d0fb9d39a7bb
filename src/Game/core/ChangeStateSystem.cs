/*
 * Turns request entities into screen changes. Run handles the pending requests one by one, and
 * Open shows what the new state needs on a user interface that CloseAll has just cleared.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Applies every pending state request: stores the state, closes all screens and opens the state's own.</summary>
public sealed class ChangeStateSystem : Injects, ISystemRun
{
    private EntityFilter<ChangeStateEvent> _filter = null!;

    public void Run()
    {
        // With several requests pending, each is applied in full in filter order, so the last one
        // decides what stays open.
        foreach (var i in _filter)
        {
            var state = _filter.Get1(i).NewGameState;
            RuntimeData.GameState = state;
            // Must come before Open, since it would hide the screen just shown; it also turns the
            // joystick off, which is why Play and IdleArcade turn it on again.
            UI.CloseAll();
            Open(state);
            // Removing the entity consumes the request; otherwise it would be applied again on the
            // next run.
            World.DestroyEntity(_filter.GetEntity(i));
        }
    }

    /// <summary>
    /// A state without a case here leaves everything that CloseAll hides closed.
    /// </summary>
    private void Open(GameState state)
    {
        switch (state)
        {
            case GameState.Menu:
                string day = DayText(RuntimeData.Level);
                UI.MenuScreen.Level.Text = day;
                UI.GameScreen.Level.Text = day;
                UI.MenuScreen.Show(true);
                break;
            case GameState.Play:
                UI.GameScreen.Show(true);
                UI.Joystick.Object.SetActive(true);
                RuntimeData.LevelStartedTime = GameTime.Time;
                if (RuntimeData.Level is 0 or 1) UI.TutorialScreen.Show(true);
                break;
            case GameState.Lose:
                UI.LoseScreen.Show(true);
                break;
            case GameState.Tinder:
                RuntimeData.Tinder.Show();
                break;
            case GameState.Final:
                UI.FinalFlyScreen.Show(true);
                break;
            case GameState.Roulette:
                // The logged duration counts from the start time stored when Play was entered.
                RuntimeData.LevelEndingTime = GameTime.Time;
                Log.Info(Log.Format($"Time: {RuntimeData.LevelEndingTime - RuntimeData.LevelStartedTime}"));
                UI.RouletteScreen.Show(true);
                break;
            case GameState.IdleArcade:
                UI.Joystick.Object.SetActive(true);
                UI.IdleArcadeScreen.Show(true);
                break;
        }
    }

    /// <summary>"Day N" with the level counted from 1.</summary>
    internal static string DayText(int level) => Log.Format($"Day {level + 1}");
}
