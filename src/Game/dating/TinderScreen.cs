
namespace Brambor.UI;

/// <summary>The dating-card screen.</summary>
public class TinderScreen : Screen
{
}
