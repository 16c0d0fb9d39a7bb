using Brambor.Engine.Scenes;
using Brambor.UI;
namespace Brambor;

/// <summary>The meta scene's screen: money and the way back to the levels.</summary>
public class IdleArcadeScreen : Screen
{
    /// <summary>The walking hint, shown again after a while without a touch.</summary>
    public SceneObject TutorialView = null!;
}
