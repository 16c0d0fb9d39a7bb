
namespace Brambor.UI;

/// <summary>A full-screen fade around scene changes.</summary>
public class FadeScreen : Screen
{
}
