
namespace Brambor.UI;

/// <summary>The steering hint of the first levels.</summary>
public class TutorialScreen : Screen
{
}
