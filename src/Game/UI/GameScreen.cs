using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The screen during a run: the day, the stress meter, and a notice when the date goes wrong.</summary>
public class GameScreen : Screen
{
    public Label Level = null!;
    public StressSlider StressSlider = null!;
    /// <summary>The entity that carries the meter's slider reference, made at level set-up.</summary>
    public EntityHandle EntityStressSlider;
    /// <summary>A card over the run telling the player what happened; hidden until needed.</summary>
    public SceneObject Notice = null!;
    public Label NoticeTitle = null!;
    public Label NoticeText = null!;

    protected override void OnEnabled()
    {
        if (Notice) Notice.SetActive(false);
    }

    /// <summary>Shows the notice card with a title and a message.</summary>
    public void ShowNotice(string title, string text)
    {
        if (!Notice) return;
        if (NoticeTitle) NoticeTitle.Text = title;
        if (NoticeText) NoticeText.Text = text;
        Notice.SetActive(true);
    }
}
