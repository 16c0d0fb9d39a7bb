using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The meta room's own view objects.</summary>
public class IdleArcadeView : SceneComponent
{
    /// <summary>The stand-here hint shown until the first zone is built.</summary>
    public SceneObject TutorialStayHere = null!;
}
