
namespace Brambor.UI;

/// <summary>The photo of the date with the award.</summary>
public class PolaroidScreen : Screen
{
}
