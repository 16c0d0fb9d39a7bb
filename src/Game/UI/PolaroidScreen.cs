using System.Collections;
using System.Globalization;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The photo that ends a level, with the award. Its skip button appears after <see cref="Delay"/>
/// seconds and answers clicks 0.3 s later; it leaves the level.
/// </summary>
public class PolaroidScreen : Screen
{
    public const float SkipWakeTime = 0.3f;

    public const string KissCaption = "Sweet memory!";
    public const string KickCaption = "Not my type!";

    public Photo PolaroidPhoto = null!;
    /// <summary>The caption over the photo: it tells a kiss from a kick.</summary>
    public Label Title = null!;
    /// <summary>The award, written as "&lt;sprite=0&gt;{0}" with the money icon as sprite 0.</summary>
    public Label ScoreText = null!;
    public float Delay = 1f;
    public Button SkipButton = null!;

    /// <summary>Captions the photo after a kiss or a kick and writes the award under it.</summary>
    public void ShowResult(bool kissed, int award)
    {
        if (Title) Title.Text = kissed ? KissCaption : KickCaption;
        if (ScoreText) ScoreText.Text = "<sprite=0>" + award.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart() => SkipButton.OnClick.AddListener(OnSkipButton);

    protected override void OnDestroyed()
    {
        if (SkipButton) SkipButton.OnClick.RemoveListener(OnSkipButton);
    }

    protected override void OnEnabled()
    {
        // The photo holds still from here: a good moment to collect before the next scene is built.
        SceneManager.CollectBeforeLoad();
        PolaroidPhoto.CreatePhoto();
        StartSequence(ShowButton());
    }

    private IEnumerator ShowButton()
    {
        SkipButton.Object.SetActive(false);
        SkipButton.Interactable = false;
        yield return new WaitSeconds(Delay);
        // The scene the skip leads to is known now: it is built while the photo shows.
        Levels.PrepareAfterWin();
        SkipButton.Object.SetActive(true);
        yield return new WaitSeconds(SkipWakeTime);
        SkipButton.Interactable = true;
    }

    public void OnSkipButton()
    {
        Show(false);
        var ui = ServiceLocator.Get<UI>();
        if (ui is null || !ui)
        {
            Log.Error("No screen manager is registered; the level cannot end.");
            return;
        }
        ui.StartSequence(ui.ShowFinal());
    }
}
