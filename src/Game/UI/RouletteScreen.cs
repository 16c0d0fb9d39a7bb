using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The roulette before the kiss or the hit; its button starts the finale. The mood has decided
/// which of the two it is by now, so the title says it; the needle only sets the booster.
/// </summary>
public class RouletteScreen : Screen
{
    public const string KissTitle = "Time for a kiss!";
    public const string KickTitle = "Time for a kick!";
    public const string BoosterHint = "Stop the needle to set the booster";

    public Roulette Roulette = null!;
    public Button RouletteButton = null!;
    public Label Title = null!;

    protected override void OnEnabled()
    {
        var runtimeData = ServiceLocator.Get<RuntimeData>();
        if (Title && runtimeData is not null) Title.Text = FinaleMood.IsKick(runtimeData.Stress) ? KickTitle : KissTitle;
    }
}
