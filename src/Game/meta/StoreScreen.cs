
namespace Brambor.UI;

/// <summary>The skin store.</summary>
public class StoreScreen : Screen
{
}
