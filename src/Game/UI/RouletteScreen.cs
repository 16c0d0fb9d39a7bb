
namespace Brambor.UI;

/// <summary>The roulette before the kiss or the hit.</summary>
public class RouletteScreen : Screen
{
}
