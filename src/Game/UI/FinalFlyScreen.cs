using Brambor.Engine.Animation;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The final score while the guy flies; the score pops with each change.</summary>
public class FinalFlyScreen : Screen
{
    public Label Score = null!;
    public ClipPlayer ScoreAnimation = null!;
}
