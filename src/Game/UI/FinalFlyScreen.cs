
namespace Brambor.UI;

/// <summary>The final score shown while the guy flies.</summary>
public class FinalFlyScreen : Screen
{
}
