using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The lose screen: its button plays the level again.</summary>
public class LoseScreen : Screen
{
    public Button RestartLevelButton = null!;

    protected override void OnStart() => RestartLevelButton.OnClick.AddListener(RestartLevel);

    public void RestartLevel() => Levels.RestartLevel();
}
