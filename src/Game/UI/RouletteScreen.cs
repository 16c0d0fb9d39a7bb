using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>The roulette before the kiss or the hit; its button starts the finale.</summary>
public class RouletteScreen : Screen
{
    public Roulette Roulette = null!;
    public Button RouletteButton = null!;
}
