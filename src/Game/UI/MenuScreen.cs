using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The level's menu: the day, the dating button, the house and skin buttons.</summary>
public class MenuScreen : Screen
{
    public Label Level = null!;
}
