using Brambor.Engine.Flows;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor;

/// <summary>The meta scene's screen: the money, the way back to the levels and the first-visit hint.</summary>
public class IdleArcadeScreen : Screen
{
    [Serialized] private Label _tmpMoney = null!;
    public Button BackToMenuButton = null!;
    public SceneObject TutorialView = null!;

    public Label TMP_Money { get => _tmpMoney; set => _tmpMoney = value; }

    protected override void OnStart()
    {
        if (MissingReference.Check(BackToMenuButton, this, nameof(BackToMenuButton), "the house has no way back to the menu")) BackToMenuButton.OnClick.AddListener(OnBackToMenu);
        if (!TutorialView) return;
        if (Progress.FirstIdleArcadeStart)
        {
            TutorialView.SetActive(true);
            Progress.FirstIdleArcadeStart = false;
        }
        else
        {
            TutorialView.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (BackToMenuButton) BackToMenuButton.OnClick.RemoveListener(OnBackToMenu);
    }

    public void OnBackToMenu() => Fade();

    private void Fade() => Flow.Run(FadeOut, "IdleArcadeScreen.Fade");

    private async Task FadeOut()
    {
        var ui = ServiceLocator.Get<UI.UI>();
        if (ui is null || !ui || ui.FadeScreen.IsFading) return;
        // The garbage is collected while the house holds still, and the level is built a frame
        // later while the screen fades out, so neither frame holds both and its load only wakes it.
        SceneManager.CollectBeforeLoad();
        var fade = ui.FadeScreen.FadeThrough(() =>
        {
            AnalyticsWrapper.MetaExit(true, Progress.NumberOfBuiltItems);
            Levels.LoadCurrent();
            Show(false);
        });
        await Flow.NextFrame();
        Levels.PrepareCurrent();
        await fade;
    }
}
