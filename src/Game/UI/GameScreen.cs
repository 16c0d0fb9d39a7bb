using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The screen during a run: the day and the stress meter.</summary>
public class GameScreen : Screen
{
    public Label Level = null!;
}
