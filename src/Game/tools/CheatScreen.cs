using Brambor.UI;

/// <summary>The developer's level-select screen.</summary>
public class CheatScreen : Screen
{
}
