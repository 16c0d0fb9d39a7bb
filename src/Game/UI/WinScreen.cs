
namespace Brambor.UI;

/// <summary>The win screen with its next-level button.</summary>
public class WinScreen : Screen
{
}
