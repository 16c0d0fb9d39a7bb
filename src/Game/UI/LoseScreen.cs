
namespace Brambor.UI;

/// <summary>The lose screen with its restart button.</summary>
public class LoseScreen : Screen
{
}
