using System.Globalization;
using Brambor;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

/// <summary>One level's button on the level-select screen: saves its level as the current one and loads it.</summary>
public class LevelButton : SceneComponent
{
    public Button Button = null!;
    public Label Text = null!;
    /// <summary>The level it jumps to, counted from 0 over the whole catalogue.</summary>
    public int LevelIndex;

    /// <summary>Sets the level and the caption "{level}. {pack}-{place in pack} {scene}", all counted from 1.</summary>
    public void Set(int packIndex, int indexInPack, int levelIndex, string levelName)
    {
        LevelIndex = levelIndex;
        if (Text) Text.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}-{2} {3}", levelIndex + 1, packIndex + 1, indexInPack + 1, levelName);
    }

    protected override void OnStart()
    {
        if (Button) Button.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        Progress.CurrentLevel = LevelIndex;
        Levels.LoadCurrent();
    }
}
