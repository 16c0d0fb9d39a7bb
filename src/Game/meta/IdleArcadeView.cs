using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The meta room's own behaviour: it hides the "stay here" hint when the room is made.</summary>
public class IdleArcadeView : SceneComponent
{
    public Transform PlayerPosition = null!;
    public SceneObject TutorialStayHere = null!;

    protected override void OnCreated()
    {
        if (TutorialStayHere) TutorialStayHere.SetActive(false);
    }

    public void Init(EntityWorld world)
    {
    }
}
