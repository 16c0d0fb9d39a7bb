using Brambor.UI;
namespace Brambor;

/// <summary>The meta scene's screen: money and the way back to the levels.</summary>
public class IdleArcadeScreen : Screen
{
}
